/*
 * Turns the merged nodes of a template into live scene objects, letting the attributes of each
 * node choose its components. Instantiate runs one Build over the whole subtree, and Build calls
 * itself for the children before it equips their parent. A widget then gets its graphic, layout
 * and control, is placed, and may get an animator. Scripts follow for widgets and plain objects
 * alike, and RejectUnread closes the element, so whatever reads an attribute has to do so before
 * that point.
 */
using System.Reflection;

namespace Wallward.Engine.Interface;

/// <summary>Makes widgets from template nodes. The attributes that a node has decide which components its widget gets.</summary>
internal sealed class WidgetBuilder(Kit kit, IWording wording, Assembly scriptAssembly)
{
    /// <summary>How far a text may shrink unless it says otherwise.</summary>
    private const float SmallestFontShare = 0.6f;

    /// <summary>
    /// Keyed by the bare type name, without its namespace. An unknown name yields an empty
    /// sequence, which AddScript turns into an error, and of several types with one name the first
    /// is used.
    /// </summary>
    private readonly ILookup<string, Type> scripts = scriptAssembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract)
        .Append(typeof(Canvas))
        .ToLookup(type => type.Name);

    /// <summary>
    /// A new value needs a case in AddLayout, where anything but None, Grid and Row becomes a
    /// column.
    /// </summary>
    private enum LayoutKind
    {
        None,
        Row,
        Column,
        Grid,
    }

    /// <summary>
    /// A new value needs a case in AddControl; without one the widget would catch the pointer but
    /// get no component.
    /// </summary>
    private enum ControlKind
    {
        None,
        Button,
        Toggle,
        Choice,
        Slider,
        Scroll,
        List,
    }

    public SceneObject Instantiate(TemplateNode node, string name, SceneObject? parent) =>
        FrameLoop.Current.BuildTogether(() => Build(node, name, parent));

    private SceneObject Build(TemplateNode node, string name, SceneObject? parent)
    {
        var element = node.Attributes;
        var made = node.IsWidget ? new Widget(name, parent) : new SceneObject(name, parent);
        made.SetActive(element.Bool("active", true));

        // Children come first, so that a script finds the scripts below it ready.
        foreach (var child in node.Children) Build(child, child.Name, made);
        if (made is Widget widget)
        {
            // The recipe keeps this node and name, so each call repeats the build, children
            // included, under the parent it is given.
            widget.Recipe = under => (Widget)Instantiate(node, name, under);
            AddGraphic(widget, element);
            var hasLayout = AddLayout(widget, element);
            AddControl(widget, element);
            // Has to follow the three calls above: it takes a default size from the Image and lets
            // "catches" override what AddControl set.
            Place(widget, element, hasLayout);
            AddAnimator(widget, node);
        }
        // Merging joins the scripts of a base and of what builds on it, so "A B" and "A" become "A
        // B A"; Distinct adds A once.
        foreach (var script in element.Words("script", "").Distinct())
            AddScript(made, script, element);
        // Checked last because Configure may read attributes that nothing in this class knows.
        element.RejectUnread();
        return made;
    }

    private static void Place(Widget widget, ContentElement element, bool hasLayout)
    {
        widget.Anchor = element.Enum<Alignment>("anchor", Alignment.Center).ToFraction();
        // A space marks two numbers, as in "0.5 0"; a single word is the name of an alignment.
        widget.Pivot = element.Text("pivot", "").Contains(' ')
            ? element.Vector2("pivot")
            : element.Enum<Alignment>("pivot", Alignment.Center).ToFraction();
        widget.AnchoredPosition = element.Vector2("at", Vector2.Zero);
        widget.Margin = element.Edges("margin");
        widget.LocalScale = new Vector3(Pair(element, "scale", 1), 1);
        widget.LocalRotation = new Vector3(0, 0, element.Float("rotation", 0));
        widget.Alpha = element.Float("alpha", 1);
        widget.Bleeds = element.Bool("bleed", false);
        widget.IsFree = element.Bool("free", false);
        widget.Clips = element.Bool("clip", false);
        widget.CornerRadius = element.Float("radius", 0);
        widget.CatchesPointer = element.Bool("catches", widget.CatchesPointer);

        // Without a stated size, a sprite lends its own; otherwise a text or a layout fits its
        // content and anything else stretches.
        if (!element.Has("size") && widget.GetOrNull<Image>()?.Sprite is { } sprite) widget.Size = sprite.Size;
        else SetSize(widget, element, element.Text("size", hasLayout || element.Has("text") ? "fit fit" : "* *"));
    }

    /// <summary>
    /// Sides that stretch or fit start with length 0: "120 fit" gives the size (120, 0), sized
    /// Fixed and Fit. Two spaces in a row make three parts and are refused.
    /// </summary>
    private static void SetSize(Widget widget, ContentElement element, string text)
    {
        if (text.Split(' ') is not [var width, var height]) throw Expected();
        var (x, y) = (Side(width), Side(height));
        widget.Size = new Vector2(x.Length, y.Length);
        (widget.WidthSizing, widget.HeightSizing) = (x.Sizing, y.Sizing);

        (Sizing Sizing, float Length) Side(string word) => word switch
        {
            "*" => (Sizing.Stretch, 0),
            "fit" => (Sizing.Fit, 0),
            _ => (Sizing.Fixed, ContentNumber.TryParse(word, out var length) ? length : throw Expected()),
        };

        ContentException Expected() => element.Error($"expected a width and a height, each a number, * or fit, found \"{text}\"");
    }

    /// <summary>Two numbers, or one for both.</summary>
    private static Vector2 Pair(ContentElement element, string attribute, float fallback) =>
        element.Text(attribute, "").Contains(' ') ? element.Vector2(attribute) : new Vector2(element.Float(attribute, fallback));

    /// <summary>
    /// A widget gets one graphic at most: text wins over raw, and raw over a sprite or colour.
    /// </summary>
    private void AddGraphic(Widget widget, ContentElement element)
    {
        Graphic? graphic = null;
        if (element.Has("text")) graphic = ReadLabel(element);
        else if (element.Bool("raw", false)) graphic = new RawImage();
        else if (element.Has("sprite") || element.Has("color")) graphic = ReadImage(element);
        if (graphic is not null) widget.Add(graphic).Color = kit.ColorOf(element, "color") ?? Vector4.One;
    }

    /// <summary>
    /// An empty "sprite" counts as none, so a template can blank out the one it inherits; with a
    /// colour, a plain image remains.
    /// </summary>
    private Image ReadImage(ContentElement element) => new()
    {
        Sprite = element.Text("sprite", "") == "" ? null : kit.SpriteOf(element),
        IsPlain = element.Text("sprite", "") == "" && element.Has("color"),
        KeepsAspect = element.Bool("keepAspect", false),
        FillMethod = element.Enum<FillMethod>("fill", FillMethod.Horizontal),
        FillAmount = element.Float("amount", 1),
    };

    private Label ReadLabel(ContentElement element)
    {
        // The font size also sets the default for the smallest size: a font of 40 may shrink to
        // 24.
        var (size, outline) = (element.Float("font"), kit.ColorOf(element, "outline"));
        var outlineWidth = element.Float("outlineWidth", 0.24f);
        var label = new Label(wording)
        {
            LargestSize = new Vector2(
                element.Float("maxWidth", float.PositiveInfinity), element.Float("maxHeight", float.PositiveInfinity)),
            Style = new TextStyle(
                size,
                SmallestSize: element.Float("minFont", size * SmallestFontShare),
                Alignment: element.Enum<Alignment>("align", Alignment.Center),
                Wraps: element.Bool("wrap", true),
                LineHeight: element.Float("lineHeight", 1.35f),
                OutlineWidth: outline is null ? 0 : outlineWidth,
                OutlineColor: outline ?? default,
                FootColor: kit.ColorOf(element, "gradient")),
        };
        var text = element.Text("text").Replace("\\n", "\n");
        // AuthoredText is translated and follows the locale. Setting Text clears AuthoredText, so
        // that wording is shown as written.
        if (element.Bool("translate", true)) label.AuthoredText = text;
        else label.Text = text;
        return label;
    }

    private static bool AddLayout(Widget widget, ContentElement element)
    {
        var kind = element.Enum<LayoutKind>("layout", LayoutKind.None);
        if (kind == LayoutKind.None) return false;
        // Only a grid reads "cell" and "columns".
        LayoutGroup layout = kind == LayoutKind.Grid
            ? new GridLayout { CellSize = element.Vector2("cell"), Columns = element.Int("columns", 0) }
            : new LineLayout(isRow: kind == LayoutKind.Row);
        layout.Padding = element.Edges("padding");
        layout.Spacing = Pair(element, "gap", 0);
        layout.Alignment = element.Enum<Alignment>("align", Alignment.Center);
        widget.Add(layout);
        return true;
    }

    private static void AddControl(Widget widget, ContentElement element)
    {
        var kind = element.Enum<ControlKind>("control", ControlKind.None);
        widget.CatchesPointer = kind != ControlKind.None;
        // A list needs both components. Like a plain scroll view it has no Control, so the method
        // returns before reading "interactable", "feedback" and "dims".
        if (kind is ControlKind.Scroll or ControlKind.List) widget.Add(new ScrollView());
        if (kind is ControlKind.List) widget.Add(new RecyclingList());
        Control? control = kind switch
        {
            ControlKind.Button => new Button(),
            ControlKind.Toggle or ControlKind.Choice => new Toggle { IsExclusive = kind == ControlKind.Choice },
            ControlKind.Slider => new Slider(),
            _ => null,
        };
        if (control is null) return;
        control.Interactable = element.Bool("interactable", true);
        control.ShowsFeedback = element.Bool("feedback", true);
        control.DimsWhenDisabled = element.Bool("dims", false);
        widget.Add(control);
    }

    private void AddAnimator(Widget widget, TemplateNode node)
    {
        var element = node.Attributes;
        // The controller written inside the template wins, but a shared one that is named gets
        // looked up regardless.
        var shared = element.Text("animator", "") == "" ? null : kit.AnimatorOf(element);
        if ((node.Animator ?? shared) is { } controller)
            widget.Add(new Animator(controller) { Delay = element.Float("delay", 0) });
    }

    private void AddScript(SceneObject owner, string name, ContentElement element)
    {
        var type = scripts[name].FirstOrDefault() ?? throw element.Error($"there is no script \"{name}\"");
        // Reflection needs a public constructor without parameters here. Configure runs after Add,
        // when the script is already on its object.
        var script = (Component)Activator.CreateInstance(type)!;
        (owner.Add(script) as IConfigurable)?.Configure(element);
    }
}

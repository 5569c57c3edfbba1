namespace Wallward.Game.Screens;

/// <summary>
/// A toast. It closes itself when its animation ends, and a new text replaces the one on show. It keeps off the headings
/// and buttons of the screens under it, so that it never hides what it speaks of.
/// </summary>
public sealed class UI_MiniTips : BaseUI, IUpdatable
{
    /// <summary>How far the toast keeps from a heading or a button, and from the window's edges.</summary>
    private const float Clearance = 20;

    /// <summary>A text at least this large is a heading: the smallest of them is the stage's name on the home screen.</summary>
    private const float HeadingFont = 60;

    private const string RibbonSprite = "ribbon";

    private Widget ani_tips = null!;
    private Widget body = null!;
    private Label txt_tips = null!;
    private Vector3 defaultPos;
    private Vector3 wishedPos;

    public static void Show(string text) => UIManager.Instance.ShowUI<UI_MiniTips>()?.SetData(text);

    public void SetData(string str) => SetData(str, defaultPos);

    /// <summary>
    /// A text that is a whole row of the language table is translated here. The toast goes to the clear place nearest to
    /// <paramref name="pos"/>, straight above or below it.
    /// </summary>
    public void SetData(string str, Vector3 pos)
    {
        txt_tips.AuthoredText = str;
        wishedPos = pos;

        // The new text, and a screen opened in this same frame, have not been laid out yet.
        UILayer.Instance.canvas.Widget.LayOut();
        Place();
        ani_tips.Restart();
    }

    /// <summary>A dialog may open under the toast, and the window may change its shape, while it is on show.</summary>
    public void Update()
    {
        if (UIState == UIState.Showing && ani_tips.IsActive) Place();
    }

    protected override void UIGetComponent()
    {
        ani_tips = Find("ani_tips");
        body = Find("ani_tips/body");
        txt_tips = Find<Label>("ani_tips/body/txt_tips");
    }

    protected override void OnInit()
    {
        ani_tips.SetActive(false);
        ani_tips.Get<AniEvent>().AniEventCallback = CloseUI_Immediately;
        defaultPos = ani_tips.Position;
    }

    /// <summary>Clear of every text if there is room, or else clear of the headings and buttons.</summary>
    private void Place()
    {
        ani_tips.Position = wishedPos;
        var toast = Area.Of(body).Grown(Clearance);
        var window = Area.Of(UILayer.Instance.canvas.Widget);
        var shift = ClearShift(toast, window, withTexts: true) ?? ClearShift(toast, window, withTexts: false) ?? 0;
        ani_tips.Position = wishedPos + new Vector3(0, shift, 0);
    }

    /// <summary>The least move up or down that clears the toast of everything in its way, if there is one.</summary>
    private float? ClearShift(Area toast, Area window, bool withTexts)
    {
        var inTheWay = Obstacles(window, withTexts).Where(area => AcrossFrom(area, toast)).ToList();
        return inTheWay
            .SelectMany(area => (float[])[area.Max.Y - toast.Min.Y, area.Min.Y - toast.Max.Y])
            .Prepend(0)
            .Where(shift => IsClear(toast.Moved(new Vector2(0, shift)), window, inTheWay))
            .OrderBy(Math.Abs)
            .Cast<float?>()
            .FirstOrDefault();
    }

    private static bool AcrossFrom(Area area, Area toast) => area.Min.X < toast.Max.X && toast.Min.X < area.Max.X;

    private static bool IsClear(Area toast, Area window, List<Area> inTheWay) =>
        window.Contains(toast) && !inTheWay.Exists(toast.Overlaps);

    /// <summary>The headings and buttons of every screen that is open. A button over the whole window is a backdrop.</summary>
    private List<Area> Obstacles(Area window, bool withTexts)
    {
        var found = new List<Area>();
        var layer = UILayer.Instance;
        foreach (var screens in (ReadOnlySpan<Widget>)[layer.NormalLayer, layer.PopLayer, layer.TipsLayer])
        {
            foreach (var screen in screens.Children)
            {
                if (screen != Owner && screen is Widget shown) Collect(shown, withTexts, found);
            }
        }
        found.RemoveAll(area => area.Grown(1).Contains(window));
        return found;
    }

    private static void Collect(Widget widget, bool withTexts, List<Area> found)
    {
        if (!widget.IsActive) return;
        if (widget.Control is Button || IsHeading(widget) || (withTexts && widget.Graphic is Label { Text: not "" }))
        {
            found.Add(Area.Of(widget));
            return;
        }
        foreach (var child in widget.Children)
        {
            if (child is Widget inner) Collect(inner, withTexts, found);
        }
    }

    private static bool IsHeading(Widget widget) => widget.Graphic switch
    {
        Image { Sprite.Name: RibbonSprite } => true,
        Label label => label.Style.Size >= HeadingFont && label.Text != "",
        _ => false,
    };
}

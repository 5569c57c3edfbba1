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

    /// <summary>What lies across from the toast, kept from one placing to the next.</summary>
    private readonly List<Area> inTheWay = [];

    private Widget ani_tips = null!;
    private Widget body = null!;
    private Label txt_tips = null!;
    private Vector3 defaultPos;
    private Vector3 wishedPos;
    private (int Changes, Vector2 Window) placedAmong;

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
        ani_tips.Restart();
        Place();
    }

    /// <summary>
    /// A dialog may open under the toast, or show more of itself, and the window may change its shape, while it is on show.
    /// It keeps off where things rest, not where an animation has them for the moment, so it need not wait for one to end.
    /// </summary>
    public void Update()
    {
        if (UIState == UIState.Showing && ani_tips.IsActive && Surroundings() != placedAmong) Place();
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

    /// <summary>How many times the screens under the toast have changed, and the size of the window.</summary>
    private static (int Changes, Vector2 Window) Surroundings()
    {
        var layer = UILayer.Instance;
        return (layer.NormalLayer.Changes + layer.PopLayer.Changes + layer.TipsLayer.Changes, layer.canvas.Widget.Size);
    }

    /// <summary>Clear of every text if there is room, or else clear of the headings and buttons.</summary>
    private void Place()
    {
        // The new text, and a screen opened or changed in this same frame, have not been laid out yet.
        UILayer.Instance.canvas.Widget.LayOut();
        ani_tips.Position = wishedPos;
        var toast = Area.Of(body).Grown(Clearance);
        var window = Area.Of(UILayer.Instance.canvas.Widget);
        var shift = ClearShift(toast, window, withTexts: true) ?? ClearShift(toast, window, withTexts: false) ?? 0;
        ani_tips.Position = wishedPos + new Vector3(0, shift, 0);
        placedAmong = Surroundings();
    }

    /// <summary>The least move up or down that clears the toast of everything in its way, if there is one.</summary>
    private float? ClearShift(Area toast, Area window, bool withTexts)
    {
        FindInTheWay(toast, window, withTexts);
        float? least = null;
        Try(0);
        foreach (var area in inTheWay)
        {
            Try(area.Max.Y - toast.Min.Y);
            Try(area.Min.Y - toast.Max.Y);
        }
        return least;

        // Of two moves as short, the one found first is kept.
        void Try(float shift)
        {
            if ((least is null || Math.Abs(shift) < Math.Abs(least.Value)) && IsClear(toast.Moved(new Vector2(0, shift)), window))
                least = shift;
        }
    }

    private static bool AcrossFrom(Area area, Area toast) => area.Min.X < toast.Max.X && toast.Min.X < area.Max.X;

    private bool IsClear(Area toast, Area window)
    {
        if (!window.Contains(toast)) return false;
        foreach (var area in inTheWay)
        {
            if (toast.Overlaps(area)) return false;
        }
        return true;
    }

    /// <summary>
    /// The headings and buttons of every screen that is open, that lie across from the toast. A button over the whole window
    /// is a backdrop.
    /// </summary>
    private void FindInTheWay(Area toast, Area window, bool withTexts)
    {
        inTheWay.Clear();
        var layer = UILayer.Instance;

        // Children are walked by index: a foreach through their read-only list would take an enumerator from the heap.
        foreach (var screens in (ReadOnlySpan<Widget>)[layer.NormalLayer, layer.PopLayer, layer.TipsLayer])
        {
            for (var i = 0; i < screens.Children.Count; i++)
            {
                if (screens.Children[i] != Owner && screens.Children[i] is Widget shown) Collect(shown, toast, window, withTexts);
            }
        }
    }

    private void Collect(Widget widget, Area toast, Area window, bool withTexts)
    {
        if (!widget.IsActive) return;
        if (widget.Control is Button || IsHeading(widget) || (withTexts && widget.Graphic is Label { Text: not "" }))
        {
            var area = Area.Of(widget);
            if (!area.Grown(1).Contains(window) && AcrossFrom(area, toast)) inTheWay.Add(area);
            return;
        }
        for (var i = 0; i < widget.Children.Count; i++)
        {
            if (widget.Children[i] is Widget inner) Collect(inner, toast, window, withTexts);
        }
    }

    private static bool IsHeading(Widget widget) => widget.Graphic switch
    {
        Image { Sprite.Name: RibbonSprite } => true,
        Label label => label.Style.Size >= HeadingFont && label.Text != "",
        _ => false,
    };
}

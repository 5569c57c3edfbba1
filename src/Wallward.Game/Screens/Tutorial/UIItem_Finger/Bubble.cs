using System.Text.RegularExpressions;

namespace Wallward.Game.Screens;

// The bubble fits its text in any language and stays inside the window.
public sealed partial class UIItem_Finger
{
    /// <summary>How far the bubble's outline lies inside its upper and lower edges.</summary>
    private const float OutlineInset = 10;

    /// <summary>The tail keeps this far from the bubble's sides, clear of the round corners.</summary>
    private const float TailInset = 72;

    private static readonly Vector2 BubblePadding = new(40, 36), WindowMargin = new(16);

    private Widget ani_content = null!;
    private Label txt_content = null!;
    private Widget obj_engIcon = null!;
    private Widget obj_tail = null!;
    private Widget obj_speaker = null!;
    private Widget obj_tapToGoOn = null!;

    /// <summary>What a text leaves free for the energy icon. Its place and width differ from language to language.</summary>
    [GeneratedRegex(" {2,}")]
    private static partial Regex IconGap { get; }

    /// <summary>What the bubble's tail points at. A bubble about nothing in particular is spoken by a swordsman.</summary>
    private SceneObject? Subject => param.IsShowFinger && !IsDrag ? ani_finger.Owner : param.ContentTarget;

    private void FindBubble()
    {
        ani_content = Find("ani_content");
        txt_content = Find<Label>("ani_content/txt_content");
        obj_engIcon = Find("ani_content/obj_engIcon");
        obj_tail = Find("ani_content/obj_tail");
        obj_speaker = Find("ani_content/obj_speaker");
        obj_tapToGoOn = Find("obj_tapToGoOn");
    }

    private void FillBubble()
    {
        obj_tapToGoOn.SetActive(param.WaitsForTap);
        ani_content.SetActive(false);
        if (string.IsNullOrEmpty(param.Content)) return;
        (txt_content.Text, txt_content.Alignment) = (param.Content, param.contentAnchor);
        txt_content.Widget.LayOut();
        ani_content.Size = txt_content.Widget.Size + 2 * BubblePadding;

        obj_engIcon.SetActive(param.EngIconPos != Teach_Param.NoEngIcon);
        obj_engIcon.AnchoredPosition = txt_content.Locate(IconGap.Match(param.Content).Value) ?? param.EngIconPos.AsVector2();

        obj_tail.SetActive(Subject is not null);
        obj_speaker.SetActive(Subject is null);
        ani_content.SetActive(true);
    }

    private void PlaceBubble()
    {
        var half = ani_content.Size / 2;
        var inset = half + WindowMargin;
        var middle = Vector2.Clamp((param.ContentPlace + Drift).AsVector2(), Window.Min + inset, Window.Max - inset);
        if (param.ContentClearOf is { } kept && Drawn(kept).Grown(WindowMargin.Y) is var covered
            && covered.Overlaps(new Area(middle - half, middle + half)))
        {
            middle = Vector2.Clamp(middle with { Y = covered.Min.Y - half.Y }, Window.Min + inset, Window.Max - inset);
        }
        ani_content.Position = new Vector3(middle, 0);
        if (Subject is null) return;

        var toSubject = Subject.Position.AsVector2() - middle;
        var (reach, side) = (Math.Max(half.X - TailInset, 0), toSubject.Y < 0 ? -1 : 1);
        obj_tail.AnchoredPosition = new Vector2(Math.Clamp(toSubject.X, -reach, reach), side * (half.Y - OutlineInset));
        obj_tail.LocalScale = new Vector3(1, -side, 1);
        obj_tail.SetActive(!IsButtonBetween(middle + obj_tail.AnchoredPosition, Subject.Position.AsVector2()));
    }

    /// <summary>
    /// Whether a button that the subject is not on lies halfway from the tail to it. The tail would seem to point at that
    /// button, so the bubble goes without.
    /// </summary>
    private static bool IsButtonBetween(Vector2 tail, Vector2 subject)
    {
        var halfway = (tail + subject) / 2;
        return ShownButtons(UILayer.Instance.canvas.Widget)
            .Select(Area.Of)
            .Any(area => area.Contains(halfway) && !area.Contains(subject));
    }

    /// <summary>What a widget and everything shown in it cover.</summary>
    private static Area Drawn(Widget widget) => widget.Children
        .OfType<Widget>()
        .Where(child => child.IsActive)
        .Select(Drawn)
        .Aggregate(Area.Of(widget), (all, part) => all.Including(part));

    private static IEnumerable<Widget> ShownButtons(SceneObject item) => !item.IsActive ? [] :
        item.Children.SelectMany(ShownButtons).Concat(item is Widget { Control: Button } button ? [button] : []);
}

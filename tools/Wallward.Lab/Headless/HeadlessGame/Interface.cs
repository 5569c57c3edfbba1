using System.Text.RegularExpressions;
using SkiaSharp;

namespace Wallward.Lab.Headless;

/// <summary>What a player sees of the interface, and a pointer that is aimed at its widgets.</summary>
public sealed partial class HeadlessGame
{
    private const int DragSteps = 8;

    /// <summary>Where on a widget a tap is tried, as fractions of its size: a backdrop's middle is usually covered.</summary>
    private static readonly Vector2[] Aims =
        [new(0.5f, 0.5f), new(0.5f, 0.1f), new(0.5f, 0.9f), new(0.1f, 0.5f), new(0.9f, 0.5f)];

    /// <summary>A Chinese character or punctuation mark.</summary>
    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsCJKSymbolsandPunctuation}\p{IsHalfwidthandFullwidthForms}]")]
    public static partial Regex Chinese { get; }

    private static Canvas Canvas => UILayer.Instance.canvas;

    /// <summary>A scene with the save store, the languages and the interface but no game, for trying a screen alone.</summary>
    public static HeadlessGame WithInterface(HeadlessOptions? options = null)
    {
        var game = Empty(options);
        CameraManager.Create();
        AddInterface();
        return game;
    }

    /// <summary>Gives a scene that was staged without start-up its languages and its interface.</summary>
    public static void AddInterface()
    {
        LanguageManager.Init();
        UILayer.Create().SetBlackVisable(false);
        _ = new UIManager();
    }

    public bool IsShowing<T>() where T : BaseUI =>
        Singleton<UIManager>.InstanceOrNull?.GetUI<T>(false) is { UIState: UIState.Showing };

    /// <summary>Runs until a screen is open and input is not blocked.</summary>
    public T WaitFor<T>(float limitSeconds = 10) where T : BaseUI
    {
        RunUntil(() => IsShowing<T>() && !UILayer.Instance.IsInputBlocked, limitSeconds, $"{typeof(T).Name} to take input");
        return UIManager.Instance.GetUI<T>(false)!;
    }

    /// <summary>Waits for a screen and for its widget to appear, then taps it. The path may leave out its beginning.</summary>
    public void Tap<T>(string path) where T : BaseUI
    {
        var screen = WaitFor<T>();
        RunUntil(() => Shown(screen, path) is not null && !UILayer.Instance.IsInputBlocked,
            what: $"{typeof(T).Name} to show {path}");
        Tap(Shown(screen, path)!);
    }

    /// <summary>Taps a widget through the ray cast, and fails if something else would catch the tap.</summary>
    public void Tap(Widget widget)
    {
        Canvas.Widget.LayOut();
        TapAt(AimAt(widget) ?? throw new InvalidOperationException(
            $"A tap on \"{widget}\" is caught by \"{Canvas.Raycast(ScreenPointOf(widget))?.Path ?? "nothing"}\"."));
    }

    /// <summary>Clicks within one frame at display pixels from the lower left corner.</summary>
    public void TapAt(Vector2 point)
    {
        Host.Input.QueuePress(point);
        Host.Input.QueueRelease(point);
        Tick();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Input.QueuePress(from);
        Tick();
        for (var step = 1; step <= DragSteps; step++)
        {
            Host.Input.QueueMove(Vector2.Lerp(from, to, (float)step / DragSteps));
            Tick();
        }
        Host.Input.QueueRelease(to);
        Tick();
    }

    /// <summary>The display position of a point of a widget, given as a fraction of its size; by default its middle.</summary>
    public Vector2 ScreenPointOf(Widget widget, Vector2? fraction = null) =>
        Canvas.Camera.WorldToScreen(Vector2.Transform(widget.Corner + widget.Size * (fraction ?? Aims[0]), widget.PosedToWorld));

    /// <summary>A display position at which a tap reaches the widget, if there is one.</summary>
    public Vector2? AimAt(Widget widget)
    {
        var display = Host.Display.Size.ToVector2();
        foreach (var aim in Aims)
        {
            var point = ScreenPointOf(widget, aim);
            if (point == Vector2.Clamp(point, Vector2.Zero, display) && Reaches(Canvas.Raycast(point), widget)) return point;
        }
        return null;
    }

    /// <summary>The button or toggle that a tap at a display position would reach now, if any.</summary>
    public static Widget? ControlAt(Vector2 point)
    {
        Canvas.Widget.LayOut();
        var hit = Canvas.Raycast(point);
        while (hit is { Control: null }) hit = hit.Parent as Widget;
        return hit;
    }

    /// <summary>The buttons and toggles that a tap would reach now.</summary>
    public IReadOnlyList<Widget> TappableWidgets() =>
        [.. Visible(Canvas.Widget).Where(widget => widget.Control is Button { Interactable: true } && AimAt(widget) is not null)];

    public IReadOnlyList<string> TappableNames() => [.. TappableWidgets().Select(widget => widget.Name)];

    public IReadOnlyList<Label> VisibleLabels() =>
        [.. Visible(Canvas.Widget).Select(widget => widget.Graphic).OfType<Label>().Where(label => label.Text != "")];

    public IReadOnlyList<string> VisibleTexts() => [.. VisibleLabels().Select(label => RichText.WithoutTags(label.Text))];

    /// <summary>The path and text of each visible label that does not fit its box even at its smallest size.</summary>
    public IReadOnlyList<string> OverflowingTexts() =>
        [.. VisibleLabels().Where(label => label.Overflows).Select(label => $"{label.Owner}: {label.Text}")];

    /// <summary>The path and text of each visible label that shows Chinese to a player who chose English.</summary>
    public IReadOnlyList<string> UntranslatedTexts() => LanguageManager.CurLanguage != SystemLanguage.English ? [] :
    [
        .. VisibleLabels()
            .Where(label => Chinese.IsMatch(label.Text) && !LanguageManager.DisPlayLanDict.Values.Contains(label.Text))
            .Select(label => $"{label.Owner}: {label.Text}"),
    ];

    /// <summary>The interface alone, over a plain meadow.</summary>
    public SKBitmap PaintInterface()
    {
        var bitmap = new SKBitmap(Host.Display.Size.X, Host.Display.Size.Y);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0xD2, 0xDB, 0x86));
        Host.Display.Paint(canvas);
        return bitmap;
    }

    private static IEnumerable<Widget> Visible(Widget widget) => widget.IsActive && widget.Alpha * widget.Pose.Alpha > 0
        ? widget.Children.OfType<Widget>().SelectMany(Visible).Prepend(widget)
        : [];

    private static Widget? Shown(WidgetComponent screen, string path) =>
        Visible(screen.Widget).FirstOrDefault(widget => widget.Path.EndsWith("/" + path, StringComparison.Ordinal));

    /// <summary>Whether a tap that <paramref name="hit"/> catches is the widget's and not that of a control inside it.</summary>
    private static bool Reaches(Widget? hit, Widget widget) =>
        hit == widget || (hit is { Control: null } && Reaches(hit.Parent as Widget, widget));
}

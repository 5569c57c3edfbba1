/*
 * Gives interface tests a running frame loop over a temporary content folder. Build writes the
 * kit, the art and one template there, instantiates the template as Root and runs a frame; the
 * other helpers need that to have happened. Run advances time by fixed steps, Stroke feeds the
 * pointer queue, and PaintedAt paints the display to a bitmap and reads pixels back. The fixture
 * also serves as the wording, so a test changes the language through Locale.
 */
using SkiaSharp;

namespace Wallward.Engine.Tests.Interface;

/// <summary>A canvas built from one template's text, with one unit to a pixel and the world's origin in the middle.</summary>
public abstract class InterfaceFixture : IDisposable, IWording
{
    /// <summary>
    /// "Loop" holds itself so that endless nesting can be tested, and "Scroll" leaves 1000 - 400 =
    /// 600 units to scroll.
    /// </summary>
    private const string KitText = """
        <Kit>
          <Tone name="red" pale="#FFCCCC" light="#FF8888" base="#FF0000" shade="#880000" dark="#440000"/>
          <Define name="Tag"><Widget size="100 40" word="hi"><Widget name="label" text="$word!" font="20"/></Widget></Define>
          <Define name="Loop"><Widget><Loop/></Widget></Define>
          <Define name="Scroll">
            <Widget control="scroll" size="400 400">
              <Widget name="Viewport" clip="true"><Widget name="Content" anchor="Top" pivot="Top" size="* 1000"/></Widget>
            </Widget>
          </Define>
        </Kit>
        """;

    /// <summary>
    /// The inner square starts 8 units in, inside the 10-unit border slice, so with the corners
    /// unstretched its colour shows from 8 units off a widget's edge.
    /// </summary>
    private const string FrameArt = """
        <svg xmlns="http://www.w3.org/2000/svg" width="30" height="30" data-slice="10">
          <rect width="30" height="30" fill="#0000FF"/><rect x="8" y="8" width="14" height="14" fill="var(--base)"/>
        </svg>
        """;

    /// <summary>
    /// Half of the 1080 by 1920 bitmap; added to points given from the centre.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    private readonly TemporaryFolder folder = new();
    private readonly FrameLoop loop;

    protected InterfaceFixture() => loop = new FrameLoop(new Host
    {
        Content = new ContentLibrary(folder.Root),
        Preferences = new PreferenceStore(new Dictionary<string, string>(), _ => { }),
        Time = TimeProvider.System,
        Random = new Random(1),
    });

    public string Locale { get; protected set; } = "zh-CN";

    protected Widget Root { get; private set; } = null!;

    public string Translate(string text) => Locale == "en" ? text.ToUpperInvariant() : text;

    public void Dispose()
    {
        // The loop goes before the folder that its content library reads from.
        loop.Dispose();
        folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Build(string widgets)
    {
        folder.Write("Kit/kit.xml", KitText);
        folder.Write("Art/frame.svg", FrameArt);
        folder.Write("Prefab/Test.xml", $"<Widget script=\"Canvas\">\n{widgets}</Widget>");
        var content = loop.Host.Content;
        Root = (Widget)new TemplateLibrary(content, "Prefab", new Kit(content, "Kit", "Art"), this, GetType().Assembly)
            .Templates[0].Instantiate();
        // This frame counts as 0.01 seconds for animations too.
        Run(1);
    }

    protected Widget At(string path) => (Widget)Root.Find(path);

    /// <summary>Runs frames of a hundredth of a second.</summary>
    protected void Run(int frames)
    {
        for (var i = 0; i < frames; i++) loop.Tick(0.01f);
    }

    /// <summary>Presses at the first point, moves through the others, rests there and lets go.</summary>
    protected void Stroke(params Vector2[] points)
    {
        // Needs at least one point; a single one makes a press and release on the spot.
        loop.Host.Input.QueuePress(Middle + points[0]);
        foreach (var point in points) loop.Host.Input.QueueMove(Middle + point);
        // The pointer rests for 0.2 seconds before the release, which gets a frame of its own so
        // that its effects are there on return.
        Run(20);
        loop.Host.Input.QueueRelease(Middle + points[^1]);
        Run(1);
    }

    protected SKColor[] PaintedAt(params Vector2[] points)
    {
        using var bitmap = new SKBitmap(1080, 1920);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        loop.Host.Display.Paint(canvas);
        // World y grows upwards and bitmap rows downwards, so y is subtracted here, though not for
        // pointer input.
        return [.. points.Select(point => bitmap.GetPixel((int)(Middle.X + point.X), (int)(Middle.Y - point.Y)))];
    }
}

namespace Wallward.Game.Screens;

/// <summary>Lets copies of its children fall through its rectangle without end: confetti if they flutter, else rain.</summary>
public sealed class Shower : WidgetComponent, IConfigurable, IUpdatable
{
    /// <summary>Multiples of irrational numbers spread the pieces evenly and leave the game's dice alone.</summary>
    private static readonly Vector3 Spread = new(0.8191725f, 0.6710436f, 0.5497005f);

    private const float SwayRate = 2, TumbleRate = 7, DegreesPerSecond = 160;

    /// <summary>The share of the way down over which a piece fades out.</summary>
    private const float FadingShare = 0.25f;

    /// <summary>The share of a fall that has passed when the shower appears, so that it never starts empty.</summary>
    private const float HeadStart = 0.25f;

    private int copies;
    private float fallSeconds;
    private float flutter;
    private float time;

    public void Configure(ContentElement attributes)
    {
        copies = attributes.Int("copies");
        fallSeconds = attributes.Float("fallSeconds");
        flutter = attributes.Float("flutter", 0);
    }

    public void Update()
    {
        time += Clock.DeltaTime;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            var multiple = Spread * (i + 1);
            Place((Widget)Owner.Children[i], multiple - Vector3.Truncate(multiple));
        }
    }

    protected override void OnCreate()
    {
        var patterns = Owner.Children.Cast<Widget>().ToList();
        for (var i = 1; i < copies; i++) patterns.ForEach(static pattern => pattern.Clone());
    }

    protected override void OnEnable()
    {
        time = HeadStart * fallSeconds;
        Update();
    }

    /// <param name="lot">The piece's column, its wait and its speed, each from 0 to 1.</param>
    private void Place(Widget piece, Vector3 lot)
    {
        var falls = time / fallSeconds * (1 + lot.Z) - lot.Y;
        var (way, phase) = (falls % 1, lot.Y * MathF.Tau);
        var offset = Widget.Size * new Vector2(lot.X - 0.5f, 0.5f - way);
        offset.X += flutter * MathF.Sin(SwayRate * time + phase);
        var tumble = flutter > 0 ? MathF.Cos(TumbleRate * time * (0.5f + lot.Z) + phase) : 1;
        piece.Pose = new WidgetPose(offset, new Vector2(1, tumble), falls < 0 ? 0 : Math.Min(1, (1 - way) / FadingShare));
        if (flutter > 0) piece.LocalRotation = new Vector3(0, 0, DegreesPerSecond * time * (2 * lot.Z - 1) + 360 * lot.Y);
    }
}

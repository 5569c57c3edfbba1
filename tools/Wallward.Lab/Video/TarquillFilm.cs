/*
 * Draws one frame of a 16-second animation, working out each pose and position from the time
 * alone. The orchard is painted from back to front, with the hedgehog either posed by PoseAt or
 * replaced by a rolling ball; the title then opens over it inside a growing circle. Tree, ball,
 * apples and poses share the same cue constants, so moving one cue can shift several motions.
 * Positions are pixels in an 800 by 450 picture, with y growing downward.
 */
using SkiaSharp;

namespace Wallward.Lab.Video;

/// <summary>
/// The house ad: a hedgehog cannot reach the apples, curls up, rams the tree, and catches them on his quills. It has no
/// words but the title, so it needs no translation.
/// </summary>
internal sealed class TarquillFilm : IDisposable
{
    public const int Seconds = 16;

    public static readonly Int2 Size = new(800, 450);

    // The story's cues, in seconds.
    private const float Arrives = 2.2f;
    private const float Jumps = 2.8f;
    private const float GivesUp = 4.4f;
    private const float HasIdea = 5f;
    private const float BacksOff = 5.7f;
    private const float Curls = 6.7f;
    private const float Rolls = 7.3f;
    private const float HitsTree = 7.9f;
    private const float Uncurls = 8.5f;
    private const float ApplesFall = 8.7f;
    private const float Rejoices = 10.2f;
    private const float TitleOpens = 11.8f;
    private const float TitleShows = 12.4f;

    private const float Ground = 392;
    private const float UnderTree = 490;
    private const float RunUp = 150;
    private const float BallRadius = 62;
    private const float FallTime = 0.45f;
    /// <summary>
    /// At 5.5 seconds the dance has made 11 full hops and its tilt is back at 0, so it freezes with
    /// him upright on the ground. Another length could stop him in mid-air.
    /// </summary>
    private const float DanceTime = 5.5f;

    private static readonly Vector2 Tree = new(640, Ground);

    /// <summary>Where each apple hangs, and where it sticks on the hedgehog.</summary>
    private static readonly (Vector2 Branch, Vector2 Quill)[] Apples =
        [(new(452, 150), new(-62, -92)), (new(505, 96), new(-22, -122)), (new(548, 166), new(26, -114))];

    private readonly Cutouts art = new("tarquill.svg");

    public void Draw(SKCanvas canvas, float time)
    {
        if (time < TitleShows) DrawOrchard(canvas, time);
        if (time <= TitleOpens) return;
        using var restore = new SKAutoCanvasRestore(canvas);
        // The corner farthest from the centre (490, 320) is (0, 0), about 585 pixels away. The
        // final radius of 700 therefore covers the whole picture by the time the orchard stops
        // being drawn.
        var radius = 700 * MathF.Pow(Progress(time, TitleOpens, TitleShows), 2);
        using var iris = new SKRoundRect(SKRect.Create(UnderTree - radius, 320 - radius, 2 * radius, 2 * radius), radius);
        canvas.ClipRoundRect(iris, antialias: true);
        // The title's clock is negative while the circle opens. Progress clamps that to 0, so the
        // letters wait at size 0.
        DrawTitle(canvas, time - TitleShows);
    }

    public void Dispose() => art.Dispose();

    private static float Progress(float time, float from, float to) => Math.Clamp((time - from) / (to - from), 0, 1);

    /// <summary>Rises from 0 to 1 and falls back, <paramref name="count"/> times over a progress.</summary>
    private static float Hops(float progress, int count = 1) => MathF.Abs(MathF.Sin(progress * count * MathF.PI));

    /// <summary>Grows from 0, overshoots and settles at 1.</summary>
    private static float Pop(float age) => Progress(age, 0, 0.3f) is var progress ? progress + 0.6f * Hops(progress) : 0;

    /// <summary>A swing that begins at age 0 and dies away.</summary>
    private static float Wobble(float age) => age < 0 ? 0 : MathF.Sin(age * 22) * MathF.Exp(-age * 3.5f);

    private static Pose PoseAt(float time)
    {
        var lookingUp = new Pose(UnderTree) { Tilt = -14 };
        var leap = Hops(Progress(time, Jumps, GivesUp), 3);
        // Arms are tried from the top, so each needs only its upper bound and the cues must stay
        // in ascending order. DrawOrchard shows the ball from Curls to Uncurls, so the dizzy pose
        // is seen only from 8.5 seconds on.
        return time switch
        {
            < Arrives => Walking(float.Lerp(-110, UnderTree, time / Arrives), time),
            < Jumps => lookingUp with { Tilt = lookingUp.Tilt * Progress(time, Arrives, Arrives + 0.2f) },
            < GivesUp => lookingUp with { Lift = 72 * leap, Stretch = 0.88f + 0.22f * leap, Step = MathF.Sin(time * 30) },
            < HasIdea => new Pose(UnderTree) { Face = "sad", Tilt = 5, Stretch = 0.9f },
            < BacksOff => new Pose(UnderTree) { Lift = 22 * Hops(Progress(time, HasIdea, HasIdea + 0.3f)) },
            < Curls => Walking(float.Lerp(UnderTree, RunUp, Progress(time, BacksOff, Curls)), time * 1.5f) with { Facing = -1 },
            < Rejoices => new Pose(UnderTree)
            {
                Face = time < Rejoices - 0.4f ? "dizzy" : "awake",
                Stretch = 1 - 0.12f * Apples.Index().Sum(apple => Hops(Progress(time - Landing(apple.Index), 0, 0.2f))),
            },
            _ => Dancing(UnderTree, time - Rejoices),
        };
    }

    private static Pose Walking(float x, float time) =>
        new(x) { Step = MathF.Sin(time * 14), Lift = 7 * MathF.Abs(MathF.Cos(time * 14)), Tilt = 2 * MathF.Sin(time * 14) };

    private static Pose Dancing(float x, float time) => new(x)
    {
        Face = "happy",
        Lift = 26 * Hops(time * 2),
        Stretch = 0.94f + 0.1f * Hops(time * 2),
        Tilt = 6 * MathF.Sin(time * MathF.Tau),
    };

    /// <summary>
    /// The apples let go at 8.7, 9.0 and 9.3 seconds and land at 9.15, 9.45 and 9.75. The
    /// 0.2-second squash in PoseAt thus ends before the next landing, and the last one before the
    /// dance at 10.2.
    /// </summary>
    private static float FallStart(int apple) => ApplesFall + 0.3f * apple;

    private static float Landing(int apple) => FallStart(apple) + FallTime;

    private void DrawOrchard(SKCanvas canvas, float time)
    {
        art.Draw(canvas, "meadow");
        art.Draw(canvas, "cloud", new(190 + 7 * time, 92));
        art.Draw(canvas, "tree", Tree, 4 * Wobble(time - HitsTree));
        // Apples land in array order, so a count is enough to tell DrawHedgehog which ones he
        // wears.
        if (time is >= Curls and < Uncurls) DrawBall(canvas, time);
        else DrawHedgehog(canvas, PoseAt(time), Apples.Index().Count(apple => time >= Landing(apple.Index)));

        foreach (var (i, (branch, quill)) in Apples.Index())
        {
            var fall = Progress(time - FallStart(i), 0, FallTime);
            // Squaring the progress makes the fall speed up. It ends where DrawHedgehog puts the
            // same apple on its quill, so the change from falling to worn does not show as a jump.
            var position = Vector2.Lerp(branch, new Vector2(UnderTree, Ground) + quill, fall * fall);
            if (fall < 1) art.Draw(canvas, "apple", position, 5 * MathF.Sin(time * 2 + i) + 50 * Wobble(time - HitsTree));
        }
        if (time is >= HasIdea and < BacksOff)
            art.Draw(canvas, "idea", new(UnderTree - 120, Ground - 170), -12, Pop(time - HasIdea));
        if (time is >= HitsTree and < HitsTree + 0.35f)
            art.Draw(canvas, "bang", Tree + new Vector2(-30, -70), 0, Pop(time - HitsTree));
        for (var i = 0; i < 3; i++)
        {
            var age = time - Rejoices - 0.35f * i;
            art.Draw(canvas, "heart", new(UnderTree - 130 - 52 * i, Ground - 90 - 70 * age), 14 * MathF.Sin(age * 6), Pop(age));
        }
    }

    private void DrawBall(SKCanvas canvas, float time)
    {
        var contact = Tree.X - 28 - BallRadius;
        var rebound = Progress(time, HitsTree, Uncurls);
        // The centre speeds up from 150 to 640 - 28 - 62 = 550, then returns to 490, where he
        // uncurls. Until the hit the outer Lerp rests at its start, and afterwards the inner one
        // rests at its end, so no branch is needed.
        var x = float.Lerp(float.Lerp(RunUp, contact, MathF.Pow(Progress(time, Rolls, HitsTree), 2)), UnderTree, rebound);
        var lift = 60 * Hops(rebound) + 36 * Hops(Progress(time, Curls, Curls + 0.3f));
        art.Draw(canvas, "shadow", new(x, Ground), 0, 0.7f);
        // Capping the time at HitsTree ends the spin-up there. Afterwards only x changes the
        // angle, turning the ball back by 60 as it rebounds.
        art.Draw(canvas, "ball", new(x, Ground - BallRadius - lift), 330 * MathF.Pow(Math.Min(time, HitsTree) - Curls, 2) + x);
        for (var i = 0; i < 3 && time > Curls + 0.3f && time < HitsTree; i++)
        {
            var age = (time * 3 + i / 3f) % 1;
            art.Draw(canvas, "dust", new(x - 60 - 80 * age, Ground - 10 - 36 * age), 0, Hops(age));
        }
    }

    private void DrawHedgehog(SKCanvas canvas, Pose pose, int apples)
    {
        art.Draw(canvas, "shadow", new(pose.X, Ground), 0, 1 - pose.Lift / 250);
        // Width changes inversely to height, which keeps his area: a stretch of 0.88 makes him
        // about 1.14 times as wide. A negative Facing mirrors him. Stretch must not be 0.
        var shape = new Vector2(pose.Facing / pose.Stretch, pose.Stretch);
        using var placed = canvas.Place(new(pose.X, Ground - pose.Lift), pose.Tilt, shape);
        art.Draw(canvas, "foot", new(-30, -22), 30 * pose.Step);
        art.Draw(canvas, "foot", new(28, -22), -30 * pose.Step);
        art.Draw(canvas, "body");
        art.Draw(canvas, pose.Face);
        foreach (var (_, quill) in Apples[..apples]) art.Draw(canvas, "apple", quill, quill.X / 2);
    }

    private void DrawTitle(SKCanvas canvas, float time)
    {
        const string Title = "TARQUILL";
        ReadOnlySpan<float> letterX = [104, 188, 282, 376, 474, 548, 616, 696];
        art.Draw(canvas, "card");
        art.Draw(canvas, "rays", new(Size.X / 2, 330), time * 9);
        var x = float.Lerp(UnderTree, Size.X / 2, Progress(time, 0, 0.8f));
        // The sum is the time since Rejoices, the same clock the orchard uses, so his dance runs
        // on unbroken while the circle passes over him.
        DrawHedgehog(canvas, Dancing(x, Math.Min(time + TitleShows - Rejoices, DanceTime)), Apples.Length);
        for (var i = 0; i < Title.Length; i++)
        {
            // Runs from -0.37 at the first letter to 0.37 at the last. Its square lowers the outer
            // letters by about 26 pixels and its sign tilts the two sides opposite ways, which
            // makes an arch.
            var fromMiddle = (letterX[i] - Size.X / 2) / Size.X;
            var wave = 18 * Hops(Progress(time - 0.09f * i, 1.8f, 2.2f));
            var position = new Vector2(letterX[i], 108 + 190 * fromMiddle * fromMiddle - wave);
            art.Draw(canvas, Title[i..(i + 1)], position, 26 * fromMiddle, Pop(time - 0.11f * i));
        }
    }

    private sealed record Pose(float X)
    {
        public string Face { get; init; } = "awake";
        public float Lift { get; init; }
        public float Tilt { get; init; }
        public float Stretch { get; init; } = 1;
        public float Facing { get; init; } = 1;

        /// <summary>How far the feet are swung apart, from -1 to 1.</summary>
        public float Step { get; init; }
    }
}

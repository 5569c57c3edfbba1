namespace Wallward.Game.Drawing;

/// <summary>
/// Keeps the words that float over soldiers from burying each other and the fight. The newest word stands where its clip puts
/// it, and each older one rises clear of the words laid before it; one that would have to rise too high gives way, and
/// shrinks away before its time. A word's place depends on the others', so the words, far fewer than the sprites, are laid
/// out here on the main thread, and the sprites' records then read only their own.
/// </summary>
public sealed class WordLayoutSystem(World world) : EntitySystem(world)
{
    /// <summary>Two words may overlap by this share of the smaller one's letters, as the rims of their outlines do.</summary>
    private const float Overlap = 0.1f;

    /// <summary>
    /// How high a word may rise over where its clip puts it, in heights of its letters: enough for two words under it, whose
    /// soldiers need not stand level with its own.
    /// </summary>
    private const float HighestRise = 2.5f;

    /// <summary>The shares of the way to its place that a word goes in a second, up out of another's way and then down.</summary>
    private const float RisingRate = 40;

    private const float FallingRate = 8;

    /// <summary>The share of its height that a rising word may still have behind another, so that it is never buried.</summary>
    private const float RisingOverlap = 0.25f;

    /// <summary>World units between two words that stand one on the other, which rounding may leave.</summary>
    private const float Touching = 0.001f;

    /// <summary>The seconds in which a word that gives way shrinks away.</summary>
    private const float GivingWayTime = 0.05f;

    /// <summary>The way up the screen, along which every word faces the camera.</summary>
    private static readonly Vector3 Up = Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(MyTransform.StandardTilt));

    private readonly ComponentStore<FloatingWord> words = world.Query<FloatingWord>();
    private readonly ComponentStore<RenderData> sprites = world.Query<RenderData>();
    private readonly ComponentStore<MyTransform> transforms = world.Query<MyTransform>();
    private readonly ComponentStore<AniBone> bones = world.Query<AniBone>();
    private readonly ComponentStore<LocalToWorld> placements = world.Query<LocalToWorld>();
    private readonly ComponentStore<Animation> animations = world.Query<Animation>();
    private readonly ComponentStore<DoNotRender> unposed = world.Query<DoNotRender>();

    // Room for the words of the busiest battle, so that the lists do not grow in the middle of one.
    private Letters[] shown = new Letters[1024];
    private Letters[] near = new Letters[1024];

    protected override void OnUpdate()
    {
        if (shown.Length < words.Count)
        {
            shown = new Letters[BitOperations.RoundUpToPowerOf2((uint)words.Count)];
            near = new Letters[shown.Length];
        }
        var count = 0;
        foreach (var word in words)
        {
            if (unposed.Has(word)) continue;
            shown[count] = Measure(word, count);
            count++;
        }
        var order = shown.AsSpan(0, count);
        order.Sort();

        // The words laid so far are moved to the front of the list, over words that have already had their turn.
        var laid = 0;
        var time = Clock.DeltaTime;
        foreach (var letters in order)
        {
            ref var word = ref words[letters.Word];
            ref var sprite = ref sprites[letters.Word];
            if (!word.GivesWay)
            {
                var rise = Settle(letters, Near(letters, shown.AsSpan(0, laid)), word, time);
                word.GivesWay = rise > HighestRise * letters.Height;
                if (!word.GivesWay)
                {
                    (word.Rise, word.IsLaid) = (rise, true);
                    shown[laid++] = letters with { Rise = rise };
                }
            }
            if (word.GivesWay) sprite.WordShrink = Math.Min(1, sprite.WordShrink + time / GivingWayTime);
            sprite.WordShift = Up * word.Rise;
        }
    }

    /// <summary>Where the letters of a word are now, in the plane that faces the camera, before the layout moves them.</summary>
    private Letters Measure(Entity word, int queryOrder)
    {
        var (box, scale, clip) = (sprites[word].ImgOriScale, transforms[word].Scale, animations[World.ParentOf(word)]);

        // A young word takes the room of its full size at once, so the words over it are clear of it while it grows.
        if (clip.AniTime < clip.TotalAniTime / 2) scale = Vector3.Max(scale, bones[word].DefaultScale);
        var size = new Vector2(box.X * scale.X, box.Y * scale.Y);
        var letters = words[word].Letters;
        var centre = placements[word].Position + new Vector3(letters.X * size.X, 0, 0) + Up * (letters.Y * size.Y);
        var (middle, half) = (new Vector2(centre.X, Vector3.Dot(centre, Up)), new Vector2(letters.Z, letters.W) * size / 2);
        return new Letters(word, clip.AniTime, queryOrder, middle - half, middle + half);
    }

    /// <summary>
    /// The words laid so far that stand across from a word. No other can be in its way at any height, so the search for its
    /// place, which starts again with every word that it rises over, goes through these few and not through all.
    /// </summary>
    private Span<Letters> Near(in Letters word, ReadOnlySpan<Letters> laid)
    {
        var count = 0;
        foreach (var other in laid)
        {
            if (word.IsAcrossFrom(other)) near[count++] = other;
        }
        return near.AsSpan(0, count);
    }

    /// <summary>How far a word must rise, from where it is, to clear the words laid before it.</summary>
    private static float RiseOver(in Letters word, ReadOnlySpan<Letters> laid, float rise)
    {
        for (var i = 0; i < laid.Length; i++)
        {
            if (!word.Buries(rise, laid[i])) continue;
            rise = laid[i].Top - word.Low.Y;

            // Each word that it clears stays below it, but one that it passed over may be in the way of the new height.
            i = -1;
        }
        return rise;
    }

    /// <summary>
    /// Where a word is shown in this frame: on its way up to where it is clear, or else down onto the highest word under it,
    /// or to where its clip puts it. A new word is shown where it is clear at once.
    /// </summary>
    private static float Settle(in Letters letters, ReadOnlySpan<Letters> laid, in FloatingWord word, float time)
    {
        var clear = RiseOver(letters, laid, word.Rise);
        if (!word.IsLaid) return clear;
        if (clear > word.Rise)
        {
            var eased = word.Rise + (clear - word.Rise) * Math.Min(1, time * RisingRate);
            return Math.Max(eased, clear - RisingOverlap * letters.Height);
        }

        // It falls no further than the word under it, so it never passes through one on its way down.
        var floor = 0f;
        foreach (var other in laid)
        {
            var top = other.Top - letters.Low.Y;
            if (top <= word.Rise + Touching && letters.Spans(other)) floor = Math.Max(floor, top);
        }
        var fallen = word.Rise + (floor - word.Rise) * Math.Min(1, time * FallingRate);
        return RiseOver(letters, laid, fallen);
    }

    /// <summary>A word's box of letters, and the order of the layout: the newest first, then the first in the query.</summary>
    /// <param name="Age">The time of its clip.</param>
    /// <param name="Rise">Where the layout has put it, once it is laid.</param>
    private readonly record struct Letters(Entity Word, float Age, int QueryOrder, Vector2 Low, Vector2 High, float Rise = 0)
        : IComparable<Letters>
    {
        public float Height => High.Y - Low.Y;
        public float Top => High.Y + Rise;

        /// <summary>Whether the two words share some width, which they must to bury one another.</summary>
        public bool IsAcrossFrom(in Letters other) => Math.Min(High.X, other.High.X) > Math.Max(Low.X, other.Low.X);

        public int CompareTo(Letters other) =>
            Age != other.Age ? Age.CompareTo(other.Age) : QueryOrder.CompareTo(other.QueryOrder);

        /// <summary>Whether this word, risen so far, would hide too much of another or be hidden by it.</summary>
        public bool Buries(float rise, in Letters other)
        {
            var width = Math.Min(High.X, other.High.X) - Math.Max(Low.X, other.Low.X);
            var height = Math.Min(High.Y + rise, other.Top) - Math.Max(Low.Y + rise, other.Low.Y + other.Rise);
            var smaller = Math.Min(Area, other.Area);
            return width > 0 && height > 0 && width * height > Overlap * smaller;
        }

        /// <summary>Whether this word would bury another if it stood level with it.</summary>
        public bool Spans(in Letters other)
        {
            var width = Math.Min(High.X, other.High.X) - Math.Max(Low.X, other.Low.X);
            return width * Math.Min(Height, other.Height) > Overlap * Math.Min(Area, other.Area);
        }

        private float Area => (High.X - Low.X) * Height;
    }
}

namespace Wallward.Game.Tests.Drawing;

public sealed class WordLayoutTests : IDisposable
{
    private static readonly Vector3 Up = Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(MyTransform.StandardTilt));

    private readonly StagedBattle battle = StagedBattle.Start();
    private readonly RigLibrary rigs = RigLibrary.Load(HeadlessGame.ShippedContent);

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// A whole squad stunned at once shows a word over every head, where one word covers three soldiers. English words are the
    /// wider ones.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.English)]
    public void WordsOverAPackedSquadStayReadableAndStandAtMostThreeDeep(SystemLanguage language)
    {
        LanguageManager.ChangeLanguage(language);
        var sprite = WordOf(EffectIds.StunText).SpriteIn(language);
        foreach (var soldier in battle.AddSquad(SoldierIds.Swordsman, 16, 18))
            ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.Following(EffectIds.StunText, soldier));

        var mostShown = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            battle.Game.Tick();
            var drawn = DrawnWords(sprite);
            var (highest, fullHeight) = HighestUnmoved();
            foreach (var (i, word) in drawn.Index())
            {
                foreach (var other in drawn.Skip(i + 1))
                    Assert.True(word.Covered(other) <= 1 / 3f, $"frame {frame}: {word} and {other} bury each other");
                var deepest = highest + 3 * Math.Max(word.Height, fullHeight);
                Assert.True(word.High.Y <= deepest, $"frame {frame}: {word} stands too high");
            }
            mostShown = Math.Max(mostShown, drawn.Count);
        }

        // Most of the words are read at once, and those that would stack higher give way.
        Assert.InRange(mostShown, 12, 31);
    }

    private WordArt WordOf(int effectId) => rigs.Effects.Single(effect => effect.EffectID == effectId).Rig.Parts
        .Select(part => part.Bone.Word).OfType<WordArt>().Single();

    /// <summary>
    /// The letters of the words that the sprites' draw shows at the size of the largest. The words of the fixture are all of
    /// one age, so those that are smaller are giving way.
    /// </summary>
    private List<Box> DrawnWords(string sprite)
    {
        var device = battle.Game.Host.Graphics;
        var draw = device.Draws.Single(draw => draw.Material.Name == "DOTSRender/DOTSRender");
        var uv = rigs.Atlas[sprite].UV;
        var letters = rigs.WordLetters[sprite];
        var words = device.Read<SpriteRecord>(draw.Material.GetBuffer(Material.InstanceBufferName)).ToArray()
            .Where(record => record.uv == uv && record.scale.X > 0).ToList();
        var largest = words.Select(word => word.scale.X).DefaultIfEmpty().Max();
        return [.. words.Where(word => word.scale.X > largest * 0.999f)
            .Select(word => Box.Of(word.pos.AsVector3(), new Vector2(word.scale.X, word.scale.Y), letters))];
    }

    /// <summary>
    /// The top of the highest letters where the words' clips put them, before the layout moves any, and the height of the
    /// letters at their full size.
    /// </summary>
    private (float Top, float FullHeight) HighestUnmoved()
    {
        var (highest, fullHeight) = (float.NegativeInfinity, 0f);
        foreach (var word in battle.All<FloatingWord>())
        {
            if (battle.World.Has<DoNotRender>(word)) continue;
            var size = battle.World.Get<RenderData>(word).ImgOriScale * battle.World.Get<MyTransform>(word).Scale;
            var box = Box.Of(battle.World.Get<LocalToWorld>(word).Position, new Vector2(size.X, size.Y),
                battle.World.Get<FloatingWord>(word).Letters);
            highest = Math.Max(highest, box.High.Y);
            fullHeight = battle.World.Get<RenderData>(word).ImgOriScale.Y * battle.World.Get<FloatingWord>(word).Letters.W;
        }
        return (highest, fullHeight);
    }

    /// <summary>A word's letters in the plane that faces the camera.</summary>
    private readonly record struct Box(Vector2 Low, Vector2 High)
    {
        public float Height => High.Y - Low.Y;

        public static Box Of(Vector3 centre, Vector2 size, Vector4 letters)
        {
            var middle = centre + new Vector3(letters.X * size.X, 0, 0) + Up * (letters.Y * size.Y);
            var (at, half) = (new Vector2(middle.X, Vector3.Dot(middle, Up)), new Vector2(letters.Z, letters.W) * size / 2);
            return new Box(at - half, at + half);
        }

        /// <summary>The share of the smaller of two words that the other covers.</summary>
        public float Covered(Box other)
        {
            var overlap = Vector2.Max(Vector2.Zero, Vector2.Min(High, other.High) - Vector2.Max(Low, other.Low));
            return overlap.X * overlap.Y / Math.Min(Area, other.Area);
        }

        private float Area => (High.X - Low.X) * Height;
    }
}

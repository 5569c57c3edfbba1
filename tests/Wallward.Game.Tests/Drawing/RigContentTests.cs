/*
 * Holds the shipped soldiers, effects and trails against the CFG tables and against the timing,
 * aiming and size that the rules expect. Content and Library are loaded once and shared by the
 * tests, which only read them. Tests that read tables keep an empty headless game open while they
 * do. Clips are reached through ClipsOf and picked by position, so the order of a rig's clips
 * matters here. The last test paints the art itself and looks at its pixels.
 */
using System.Drawing;

namespace Wallward.Game.Tests.Drawing;

/// <summary>What the rules need of the shipped rigs and art.</summary>
public sealed class RigContentTests
{
    /// <summary>The clip time that one frame covers at 30 frames a second, at an attack speed above any in the game.</summary>
    private const float LongestStep = 4 / 30f;

    private static readonly ContentLibrary Content = HeadlessGame.ShippedContent;
    private static readonly RigLibrary Library = RigLibrary.Load(Content);

    [Fact]
    public void EverythingThatTheRulesOrderHasATemplateAndAPicture()
    {
        using var game = HeadlessGame.Empty();
        var soldiers = Tool_RunTime.LoadExcelCFG<CFG_Soldier_Data>("CFG_Soldier").dataList.Select(row => row.id).Order();
        var projectiles = Tool_RunTime.LoadExcelCFG<CFG_Projectile_Data>("CFG_Projectile").dataList;
        // The fields are static, so they are read without an instance. Union drops duplicates, so
        // an effect that is both named in EffectIds and used as a projectile's hit is expected
        // once.
        var effects = typeof(EffectIds).GetFields().Select(field => (int)field.GetValue(null)!)
            .Union(projectiles.Select(row => row.hitEff));

        Assert.Equal(soldiers, Library.Soldiers.Select(soldier => soldier.SoldierID).Order());
        Assert.All(soldiers, id => Assert.True(Content.Exists($"Dynamic/Sprite/{id}.svg")));
        // Equality of the sorted ids works both ways: a missing effect fails, and so does one that
        // nothing orders or that is there twice.
        Assert.Equal(effects.Order(), Library.Effects.Select(effect => effect.EffectID).Order());
        // Find answers an unknown id with a zero UV instead of throwing, so zero here means that
        // the trail has no picture.
        Assert.All(projectiles, row => Assert.NotEqual(Vector4.Zero, TrailSheet.Load(Content).Find(row.trailID).UV));
    }

    [Fact]
    public void TheClipsKeepTheTimesThatTheRulesCountOn()
    {
        Assert.All(Library.Soldiers, soldier =>
        {
            var clips = ClipsOf(soldier.Rig);
            // A soldier's clips come in the order idle, move, attack, knockup, recover.
            var (attack, knockup, recovery) = (clips[2], clips[3], clips[4]);
            // With an attack of 1 second the hit must lie between about 0.133 and 0.867, at least
            // one longest step from either end.
            Assert.InRange(attack.TriggerEventTime, LongestStep, attack.TotalAniTime - LongestStep);
            Assert.Equal((1, 1), (attack.TotalAniTime, knockup.TotalAniTime));
            Assert.InRange(recovery.TotalAniTime, 0, 0.5);
            Assert.Contains(soldier.Rig.Parts, part => part.Bone.Aims);
        });
        Assert.Equal(1, ClipsOf(Library.Effects.Single(effect => effect.Aureole is not null).Rig)[0].TotalAniTime);
    }

    /// <summary>
    /// The turn to the target comes all at once when an attack starts, and goes when it ends. A weapon that showed it at rest
    /// would jump, so what aims is shown only in the blow, and what is shown at the ends of the clip does not aim.
    /// </summary>
    [Fact]
    public void OnlyTheBlowTurnsToTheTarget()
    {
        Assert.All(Library.Soldiers, soldier =>
        {
            var attack = ClipsOf(soldier.Rig)[2];
            // Baking folds plain joints away, so a drawn part that still has a parent hangs on a
            // bone that aims. Index keeps the part's place in the whole list, which is also its
            // place in BoneArray; numbering after the filter would pick wrong tracks.
            var aimed = soldier.Rig.Parts.Index().Where(entry => entry.Item is { Parent: not null, Bone.IsDrawn: true }).ToList();
            var frames = (int)MathF.Round(attack.TotalAniTime * ConfigManager.FrameRate);
            var hit = (int)(attack.TriggerEventTime * ConfigManager.FrameRate);

            Assert.DoesNotContain(aimed, entry => IsShown(entry, 0) || IsShown(entry, frames - 1));
            // This is the last whole frame before the hit: at 60 frames a second, a hit at 0.4
            // seconds is frame 24, and frame 23 is looked at.
            Assert.Contains(aimed, entry => IsShown(entry, hit - 1));

            // A part without a UV track keeps its rest picture for the whole clip. A track shorter
            // than the clip holds its last frame, hence the Min. A zero UV means hidden.
            bool IsShown((int BoneId, BakedPart Part) entry, int frame) =>
                attack.BoneArray[entry.BoneId].UVFrameArray is { Length: > 0 } track
                    ? track[Math.Min(frame, track.Length - 1)] != Vector4.Zero
                    : entry.Part.UV != Vector4.Zero;
        });
    }

    /// <summary>Soldiers that filled their cells would merge, side by side, into one pattern.</summary>
    [Fact]
    public void EverySoldierStandsNarrowerThanItsFootprint()
    {
        using var game = HeadlessGame.Empty();
        var rows = Tool_RunTime.LoadExcelCFG<CFG_Soldier_Data>("CFG_Soldier").dataList;
        Assert.All(Library.Soldiers, soldier =>
        {
            // Parts that hang on an aiming bone are left out, as their positions are relative to
            // it, and so are parts hidden at rest. Positions are centres: parts 1 and 0.8 wide at
            // 0 and 0.3 reach from -0.5 to 0.7, a width of 1.2.
            var shown = soldier.Rig.Parts.Where(part => part is { Parent: null, UV: var uv } && uv != Vector4.Zero).ToList();
            var left = shown.Min(part => part.Position.X - part.Size.X / 2);
            var width = shown.Max(part => part.Position.X + part.Size.X / 2) - left;
            var cells = rows.Single(row => row.id == soldier.SoldierID).size.X;
            Assert.True(width < cells * ConfigManager.SmallNodeSize, $"{soldier.SoldierID} is {width} wide");
        });
    }

    [Fact]
    public void NoArtIsEmptyOrReachesOutOfItsBox()
    {
        const int Margin = 8;
        using var game = HeadlessGame.Empty();
        var parts = Library.Soldiers.Select(soldier => soldier.Rig).Concat(Library.Effects.Select(effect => effect.Rig))
            .SelectMany(rig => rig.Parts).ToList();
        var files = parts.Where(part => part.Bone is { IsDrawn: true, Word: null })
            .Select(part => part.Bone.Sprite!.Split('#')[0]).Distinct();
        var texts = Tool_RunTime.LoadExcelCFG<CFG_Language_Data>("CFG_Language").dataList;
        var words = parts.Select(part => part.Bone.Word).OfType<WordArt>().Distinct()
            .SelectMany(word => word.Translations(texts.Single(row => row.id == word.TextId)));

        Assert.All(files.SelectMany(file => SvgArt.Groups(Content, file)).Concat(words), art =>
        {
            // The box grows by 8 units on each side and is painted at one pixel per unit, so ink
            // that crosses the art's edge lands in the margin, where it can be seen.
            var sheet = SpriteAtlas.OfSheet(art with { Box = RectangleF.Inflate(art.Box, Margin, Margin) }, pixelsPerUnit: 1);
            using var painted = sheet.Paint();
            // Four bytes make a pixel and the last is its alpha. The index is turned into a point
            // counted from the corner of the art's own box: in a sheet 36 wide, pixel 300 is
            // column 12 of row 8, which becomes (4, 0).
            var inked = painted.Levels[0].Bytes.Chunk(4).Index().Where(pixel => pixel.Item[3] > 0)
                .Select(pixel => new PointF(pixel.Index % sheet.Width - Margin, pixel.Index / sheet.Width - Margin)).ToList();
            Assert.True(inked.Count > 0, $"{art.Name} is empty");
            Assert.True(inked.All(new RectangleF(PointF.Empty, art.Box.Size).Contains), $"{art.Name} is cut off");
        });
    }

    private static AniCFG_Ani[] ClipsOf(RigAuthoring rig) =>
        Library.Animations.UnitTypeList[rig.Animation.UnitType].UnitList[rig.Animation.UnitID].AniList;
}

/*
 * Bakes small rigs, written as XML in the tests, and checks the frame tracks, positions and error
 * messages that come out. Bake writes a soldier, its art, five shared clips and a language table
 * into a temporary folder and loads a RigLibrary from it, whose parts and clips the tests read by
 * index. The curve test skips the library and reads a track element directly. The expected numbers
 * rest on the boxes and pivots of the fixture, so changing Bake changes them too.
 */
namespace Wallward.Game.Tests.Drawing;

public sealed class RigBakingTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PivotsAndParentsAreFoldedIntoTheTracksOfEachSprite()
    {
        var library = Bake("""
            <joint name="body" pivot="0 -80"/>
            <joint name="aim" parent="body" pivot="0 -160" aims="true"/>
            <part name="flag" sprite="stick" parent="body"/>
            <part name="stick" parent="aim" hidden="true"/>
            <clip name="attack" length="0.5" hit="40">
              <track bone="body" turn="0:0 50:90"/>
              <track bone="stick" show="0:0 50:1"/>
            </clip>
            """);
        var parts = library.Soldiers[0].Rig.Parts;
        var clips = library.Animations.UnitTypeList[CFG_DOTSAni.SoldierUnitType].UnitList[0].AniList;
        var (aim, flag, stick) = (clips[2].BoneArray[0], clips[2].BoneArray[1], clips[2].BoneArray[2]);

        Assert.Equal([("aim", null), ("flag", null), ("stick", 0)], parts.Select(part => (part.Bone.Name, part.Parent)));
        // The rig's own attack clip of 0.5 seconds replaces the shared one of 1 second. Its hit at
        // 40 percent falls at 0.2 seconds, and its 30 frames put the key at 50 percent on frame
        // 15.
        Assert.Equal((0.5f, 0.2f, 30), (clips[2].TotalAniTime, clips[2].TriggerEventTime, flag.PosFrameArray.Length));
        // The art's box of 20 by 160 bakes to 0.25 by 2, so 80 art units make one world unit. The
        // box's middle at y -240 therefore stands 3 up, the body's pivot 1 up and the aim's 2 up.
        Assert.Equal(new Vector2(0.25f, 2), parts[1].Size);

        // A quarter turn clockwise about a point one unit up lays out to the right what stood above it.
        AssertAt(0, 3, flag.PosFrameArray[0]);
        AssertAt(2, 1, flag.PosFrameArray[15]);
        Assert.Equal(-90, flag.RotaFrameArray[15].Z);
        AssertAt(1, 1, aim.PosFrameArray[15]);
        // The stick keeps its parent, so its place is relative to the aim: 3 - 2 = 1. The body's
        // turn reaches it through the aim, which leaves its own position track empty.
        AssertAt(0, 1, parts[2].Position);
        Assert.Empty(stick.PosFrameArray);
        Assert.True(parts[2].Position.Z < parts[1].Position.Z, "a later part lies nearer the camera");

        Assert.Equal([Vector4.Zero, parts[1].UV], stick.UVFrameArray[14..16]);
        Assert.Equal(Vector4.Zero, Assert.Single(clips[0].BoneArray[2].UVFrameArray.Distinct()));
    }

    [Fact]
    public void ACurvePassesThroughItsKeysWithoutOvershootingAndRepeats()
    {
        var curve = Curve.Read(ContentElement.Parse("", """<track x="0:0 10:90 60:100 100:0" repeat="2" phase="10"/>"""), "x");

        // The phase moves the start to 10 percent, where the key is 90. At 0.75 two repeats give
        // 1.5 rounds, plus 0.1, which is 60 percent of a round and the key of 100.
        Assert.Equal(90, curve.At(0), 0.01);
        Assert.Equal(100, curve.At(0.75f), 0.01);
        Assert.All(Enumerable.Range(0, 200), step => Assert.InRange(curve.At(step / 200f), 0, 100.001));
    }

    [Theory]
    [InlineData("""<part name="sword"/>""", "art.svg#sword, which does not exist")]
    [InlineData("""<part name="stick" parent="hand"/>""", "line 2: <part>: there is no bone \"hand\"")]
    [InlineData("""<joint name="a" parent="b"/><joint name="b" parent="a"/>""", "its own ancestor")]
    [InlineData("""<part name="stick" pivto="1 1"/>""", "line 2: <part>: unknown attribute \"pivto\"")]
    [InlineData("""<clip name="idle"><track bone="tail" x="0:1"/></clip>""", "line 2: <track>: the rig has no bone \"tail\"")]
    [InlineData("""<joint name="a"/><clip name="idle"><track bone="a" x="50:1 20:0"/></clip>""", "expected times rising")]
    [InlineData("""<joint name="a"/><clip name="idle"><track bone="a" width="0:2"/></clip>""", "a soldier cannot have")]
    public void AMistakeInARigIsReportedWithItsFile(string body, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Bake(body));

        Assert.StartsWith($"{RigLibrary.SoldierFolder}/rig.xml", error.Message);
        Assert.Contains(problem, error.Message);
    }

    private static void AssertAt(float x, float y, Vector3 position) =>
        Assert.True(Vector2.Distance(new Vector2(x, y), position.AsVector2()) < 0.001f, $"{position} is not at {x}, {y}");

    private RigLibrary Bake(string body)
    {
        var clips = "idle move attack knockup recover".Split(' ').Select(name => $"<clip name='{name}' length='1'/>");
        folder.Write("Animation/still.xml", $"<clips>{string.Concat(clips)}</clips>");
        folder.Write("art.svg", "<svg><g id='stick' data-box='-10 -320 20 160'/></svg>");
        folder.Write("CFG_Excel/CFG_Language.csv", "id,chs,cht,en");
        folder.Write($"{RigLibrary.SoldierFolder}/rig.xml",
            $"<soldier id='1' art='art.svg' clips='still' hpBar='1' shadow='1 1'>\n{body}</soldier>");
        return RigLibrary.Load(new ContentLibrary(folder.Root));
    }
}

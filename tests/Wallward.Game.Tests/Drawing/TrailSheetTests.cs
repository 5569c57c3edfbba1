/*
 * Writes a small trail sheet with its SVG into a temporary folder, loads it, and checks how ids
 * find sprites, how pixels become UVs and scales, and which line an error names.
 */
namespace Wallward.Game.Tests.Drawing;

public sealed class TrailSheetTests
{
    [Fact]
    public void AnIdMatchesAnywhereInALineAndAnUnderscoreMakesAnAnimation()
    {
        var sheet = Read("size=400x200", "55;0;70;200;50;extra\n\n66_0;0;0;100;20\n66_1;100;0;300;20\n");

        // Id 7 finds sprite 55 through the 70 in its line. The UV holds width, height, left and
        // top as shares of the sheet, here 200/400, 50/200, 0 and 70/200, and the scale is the
        // size in pixels over 100.
        var still = sheet.Find(7);
        Assert.Equal((new Vector4(0.5f, 0.25f, 0, 0.35f), new Vector4(2, 0.5f, 0, 0)), (still.UV, still.Scale));
        Assert.False(still.IsAnimated);
        var animated = sheet.Find(66);
        Assert.Equal([0, 0.25f], animated.Frames.Select(frame => frame.UV.Z));
        // Read as a still, an animation gives its last frame, 300 pixels wide.
        Assert.Equal((animated.Frames[1].UV, 3), (animated.UV, animated.Scale.X));
        Assert.Equal((Vector4.Zero, Vector4.One), (sheet.Find(99).UV, sheet.Find(99).Scale));
    }

    [Theory]
    [InlineData("size=400", "55;0;0;1;1", "line 11: expected the size")]
    [InlineData("size=400x200", "55;0;zero;1;1", "line 15: expected name;x;y;width;height")]
    public void AMalformedSheetIsReported(string size, string sprites, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => Read(size, sprites)).Message);

    private static TrailSheet Read(string size, string sprites)
    {
        using var content = new TemporaryFolder();
        content.Write("Common/Resources/DOTSRender/trail.svg", "<svg viewBox='0 0 400 200'/>");
        content.Write("Common/Resources/DOTSRender/trail.tpsheet", $"{new string('\n', 10)}{size}\n\n\n\n{sprites}");
        return TrailSheet.Load(new ContentLibrary(content.Root));
    }
}

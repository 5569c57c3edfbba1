/*
 * Checks that groups drawn under a mirrored, shifted parent each land alone and unmirrored in
 * their own atlas rectangle. The SVG goes into a temporary folder, the atlas paints it into
 * mipmaps, and At turns a place within a sprite into one RGBA pixel.
 */
namespace Wallward.Engine.Tests.Graphics;

public sealed class SpriteAtlasTests
{
    [Fact]
    public void EachGroupIsPaintedAloneAndUprightInItsOwnRectangle()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["art.svg"], """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">
              <defs><linearGradient id="blue"><stop stop-color="#00F"/></linearGradient></defs>
              <g transform="translate(500 0) scale(-1 1)" fill="#F00">
                <g id="top" data-box="-40 -20 80 40"><rect x="-40" y="-20" width="80" height="20"/></g>
                <g id="right" data-box="-50 -5 100 10"><rect y="-5" width="50" height="10" fill="url(#blue)"/></g>
              </g>
            </svg>
            """);
        var atlas = new SpriteAtlas(SvgArt.Groups(new ContentLibrary(folder.Root), "art.svg"), pixelsPerUnit: 2);
        using var mipmaps = atlas.Paint();
        var pixels = mipmaps.Levels[0].Bytes;

        Assert.Equal(["FF0000FF", "00000000"], [At("top", 0.75f, 0.45f), At("top", 0.75f, 0.55f)]);
        Assert.Equal(["00000000", "0000FFFF"], [At("right", 0.25f, 0.25f), At("right", 0.75f, 0.25f)]);
        // At 2 pixels per unit the 80 by 20 rectangle covers 160 by 40 pixels and the 50 by 10 one
        // 100 by 20, so a stray painted pixel breaks the sum.
        Assert.Equal(160 * 40 + 100 * 20, pixels.Chunk(4).Count(pixel => pixel[3] > 0));
        Assert.Equal(80 * 20 + 50 * 10, mipmaps.Levels[1].Bytes.Chunk(4).Count(pixel => pixel[3] == byte.MaxValue));

        string At(string id, float x, float y)
        {
            var uv = atlas["art.svg#" + id].UV;
            // Z and W hold the sprite's corner and X and Y its extent, as shares of the atlas; y
            // counts downwards from the top row.
            var index = (int)((uv.W + uv.Y * y) * atlas.Height) * atlas.Width + (int)((uv.Z + uv.X * x) * atlas.Width);
            return Convert.ToHexString(pixels, index * 4, 4);
        }
    }
}

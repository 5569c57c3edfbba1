using System.Globalization;

namespace Wallward.Game.Drawing;

/// <param name="Scale">Length and width in world units.</param>
/// <param name="Frames">Empty for a still picture.</param>
public sealed record TrailImage(Vector4 UV, Vector4 Scale, Buffer_TrailAniFrame[] Frames)
{
    public bool IsAnimated => Frames.Length > 0;
}

/// <summary>The picture that holds every projectile with its trail, and the text file that says where each one is.</summary>
public sealed class TrailSheet
{
    private const string IndexFile = "Common/Resources/DOTSRender/trail.tpsheet";
    private const string PictureFile = "Common/Resources/DOTSRender/trail.svg";
    private const int SizeLine = 10;
    private const int FirstSpriteLine = 14;
    private const float SheetUnitsPerWorldUnit = 100;
    private const float PixelsPerSheetUnit = 1.5f;

    private static readonly TrailImage NoImage = new(Vector4.Zero, Vector4.One, []);

    private readonly List<(string Line, Vector4 UV, Vector4 Scale)> sprites = [];

    private TrailSheet(ContentLibrary content)
    {
        Atlas = SpriteAtlas.OfSheet(SvgArt.Whole(content, PictureFile), PixelsPerSheetUnit);
        var lines = content.ReadText(IndexFile).Split('\n');
        var sizeText = lines.ElementAtOrDefault(SizeLine)?.Split('=').ElementAtOrDefault(1) ?? "";
        if (Numbers(sizeText.Split('x')) is not [> 0, > 0] size)
            throw new ContentException(IndexFile, SizeLine + 1, "expected the size of the sheet, such as size=512x256");

        foreach (var (index, line) in lines.Index().Skip(FirstSpriteLine).Where(line => line.Item != ""))
        {
            var rectangle = Numbers(line.Split(';').Skip(1).Take(4));
            if (rectangle is not [>= 0 and var x, >= 0 and var y, > 0 and var width, > 0 and var height])
                throw new ContentException(IndexFile, index + 1, "expected name;x;y;width;height");
            var uv = new Vector4(width, height, x, y) / new Vector4(size[0], size[1], size[0], size[1]);
            sprites.Add((line, uv, new Vector4(width, height, 0, 0) / SheetUnitsPerWorldUnit));
        }
    }

    public SpriteAtlas Atlas { get; }

    public static TrailSheet Load(ContentLibrary content) => content.Load(IndexFile, () => new TrailSheet(content));

    /// <summary>A line matches if it holds the id anywhere. If the first match's name has a "_", all are frames.</summary>
    public TrailImage Find(int trailId)
    {
        var matches = sprites.FindAll(sprite => sprite.Line.Contains(trailId.ToString(CultureInfo.InvariantCulture)));
        if (matches.Count == 0) return NoImage;
        if (!matches[0].Line.Split(';')[0].Contains('_')) return new TrailImage(matches[0].UV, matches[0].Scale, []);
        var frames = matches.Select(frame => new Buffer_TrailAniFrame { UV = frame.UV });
        return new TrailImage(matches[^1].UV, matches[^1].Scale, [.. frames]);
    }

    /// <summary>What is not a whole number is read as -1.</summary>
    private static int[] Numbers(IEnumerable<string> fields) =>
        [.. fields.Select(field => int.TryParse(field, CultureInfo.InvariantCulture, out var number) ? number : -1)];
}

namespace Wallward.Game.Drawing;

/// <summary>One piece of scenery as its shader reads it.</summary>
/// <param name="pos">The centre, then how far the top sways in the wind.</param>
/// <param name="scaleRota">Width and height, then tilt and roll in degrees.</param>
public readonly record struct DOTSMapItem(Vector4 uv, Vector4 pos, Vector4 scaleRota);

/// <summary>The scenery of the battlefield, in the order in which it is painted.</summary>
public sealed class SO_DOTSMapItem
{
    private const string ListFile = "DOTSMap_Gen/SO_MapItem.xml";
    private const string ArtFolder = "DOTSMap_Gen/Art";
    private const string ArtExtension = ".svg";

    /// <summary>About as fine as the closest zoom on a screen 1920 pixels tall.</summary>
    private const float PixelsPerArtUnit = 4;

    private readonly DOTSMapItem[] items;

    private SO_DOTSMapItem(ContentLibrary content, ContentElement map)
    {
        var art = content.List(ArtFolder, ArtExtension).Select(file => SvgArt.Whole(content, file));
        Atlas = new SpriteAtlas(art, PixelsPerArtUnit);
        items = [.. map.Children("layer").SelectMany(ReadLayer)];
    }

    public SpriteAtlas Atlas { get; }
    public ReadOnlySpan<DOTSMapItem> dataList => items;

    public static SO_DOTSMapItem Load(ContentLibrary content) =>
        content.LoadXml(ListFile, map => new SO_DOTSMapItem(content, map));

    private IEnumerable<DOTSMapItem> ReadLayer(ContentElement layer)
    {
        var isLying = layer.Bool("lying", false);
        var pieces = layer.Children("place").SelectMany(place => new Placement(place, FindArt(place), isLying).Pieces());
        return (isLying ? pieces : pieces.OrderByDescending(piece => piece.Foot.Y)).Select(piece => piece.Item);
    }

    private AtlasSprite[] FindArt(ContentElement place) =>
    [
        .. from name in place.Words("art")
           let file = $"{ArtFolder}/{name}{ArtExtension}"
           select Atlas.Contains(file) ? Atlas[file] : throw place.Error($"expected the picture {file}, which is missing"),
    ];
}

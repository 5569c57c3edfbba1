/*
 * Splits an SVG sheet into one picture per top-level element and draws them by id. The constructor
 * gives the sheet a square view centred on the origin, then copies its attributes around each
 * element alone. Draw relies on that square to put a group's origin at the wanted position.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Wallward.Lab.Video;

/// <summary>The named groups of an SVG file that is built into the lab, each drawn around its own origin.</summary>
internal sealed class Cutouts : IDisposable
{
    private const int Reach = 1000;

    private readonly Dictionary<string, SKSvg> pieces = [];

    public Cutouts(string resource)
    {
        using var stream = typeof(Cutouts).Assembly.GetManifestResourceStream(typeof(Cutouts), resource)!;
        var sheet = XElement.Load(stream);
        sheet.SetAttributeValue("viewBox", $"-{Reach} -{Reach} {2 * Reach} {2 * Reach}");
        sheet.SetAttributeValue("width", 2 * Reach);
        sheet.SetAttributeValue("height", 2 * Reach);
        foreach (var group in sheet.Elements())
        {
            // Siblings are left behind, so a group must contain whatever it refers to, and needs
            // an id of its own.
            var alone = new XElement(sheet.Name, sheet.Attributes(), group);
            pieces[group.Attribute("id")!.Value] = SKSvg.CreateFromSvg(alone.ToString());
        }
    }

    public void Draw(SKCanvas canvas, string name, Vector2 position = default, float degrees = 0, float scale = 1)
    {
        using var placed = canvas.Place(position, degrees, new Vector2(scale));
        // The picture's corner lies 1000 units up and left of the group's origin, so this shift
        // brings the origin to the placed point.
        canvas.DrawPicture(pieces[name].Picture, -Reach, -Reach);
    }

    public void Dispose()
    {
        foreach (var piece in pieces.Values) piece.Dispose();
    }
}

internal static class CanvasPlacement
{
    /// <summary>Moves, turns and scales all that is drawn until the result is disposed.</summary>
    public static SKAutoCanvasRestore Place(this SKCanvas canvas, Vector2 position, float degrees, Vector2 scale)
    {
        var restore = new SKAutoCanvasRestore(canvas);
        // Calls apply to a point in reverse: with scale 2, 90 degrees and position (10, 5), the
        // point (1, 0) becomes (2, 0), then (0, 2), then (10, 7).
        canvas.Translate(position.X, position.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale.X, scale.Y);
        return restore;
    }
}

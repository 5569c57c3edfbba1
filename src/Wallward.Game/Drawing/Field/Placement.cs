using System.Drawing;

namespace Wallward.Game.Drawing;

/// <summary>One line of the map: a piece of scenery, or a grid of them that chance loosens into a wood or a meadow.</summary>
internal sealed class Placement(ContentElement place, AtlasSprite[] art, bool isLying)
{
    private const float ArtUnitsPerWorldUnit = 20;
    private const float LyingTilt = 90;

    private readonly Vector2 at = place.Vector2("at");
    private readonly Vector2 count = place.Vector2("count", Vector2.One);
    private readonly Vector2 step = place.Vector2("step", Vector2.Zero);
    private readonly Vector2 jitter = place.Vector2("jitter", Vector2.Zero);
    private readonly Vector2 trim = place.Vector2("trim", Vector2.Zero);
    private readonly float stagger = place.Float("stagger", 0);
    private readonly float chance = place.Float("chance", 1);
    private readonly float scale = place.Float("scale", 1);
    private readonly float scaleJitter = place.Float("scaleJitter", 0);
    private readonly float lift = place.Float("lift", 0);
    private readonly float sway = place.Float("sway", 0);
    private readonly bool mayMirror = place.Bool("mirror", false);

    // The map is the same in every game, and moving one line leaves all the others as they were.
    private readonly Random random = new(place.Int("seed", 0));

    public IEnumerable<(Vector2 Foot, DOTSMapItem Item)> Pieces()
    {
        for (var row = 0; row < count.Y; row++)
        {
            for (var column = 0; column < count.X; column++)
            {
                if (random.NextSingle() >= chance) continue;
                var foot = at + step * new Vector2(column + row % 2 * stagger, row) + jitter * new Vector2(Swing(), Swing());
                yield return (foot, Piece(Trimmed(art[random.Next(art.Length)]), foot));
            }
        }
    }

    private float Swing() => random.NextSingle() * 2 - 1;

    /// <summary>The record that puts the origin of the art on a point of the plane.</summary>
    private DOTSMapItem Piece(AtlasSprite sprite, Vector2 foot)
    {
        var unit = new Vector2(scale + scaleJitter * Swing()) / ArtUnitsPerWorldUnit;
        if (mayMirror && Swing() < 0) unit.X = -unit.X;

        // What lies on the ground is seen foreshortened; stretching it by as much lets it look as it was drawn.
        if (isLying) unit.Y /= MathF.Sin(CameraManager.Pitch * Euler.DegreesToRadians);

        var (box, tilt) = (sprite.Box, isLying ? LyingTilt : CameraManager.Pitch);
        var toCentre = new Vector3(unit * new Vector2(box.X + box.Width / 2, -box.Y - box.Height / 2), 0) + lift * Vector3.UnitY;
        var centre = Tool_RunTime.F2ToF3(foot) + Vector3.Transform(toCentre, Euler.ToQuaternion(tilt * Vector3.UnitX));
        return new DOTSMapItem(sprite.UV, new Vector4(centre, sway), new Vector4(unit * box.Size.ToVector2(), tilt, 0));
    }

    /// <summary>A tile is drawn beyond its edges and cut back here, or filtering would fade the edges into seams.</summary>
    private AtlasSprite Trimmed(AtlasSprite sprite)
    {
        var cut = new Vector2(sprite.UV.X, sprite.UV.Y) * trim / sprite.Box.Size.ToVector2();
        return new AtlasSprite(sprite.UV + new Vector4(-2 * cut, cut.X, cut.Y), RectangleF.Inflate(sprite.Box, -trim.X, -trim.Y));
    }
}

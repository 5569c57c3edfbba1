using SkiaSharp;

namespace Wallward.Game.Tests.Drawing;

/// <summary>
/// Whether a soldier in the first column is drawn over the wall, judged texel by texel: every solid texel of the wall's pieces
/// and of the soldiers' parts is placed as its shader places it, and projected by the camera.
/// </summary>
public sealed class WallTests
{
    // What the wall is built of and what hangs on it. The trodden ground at its foot is meadow, and may be stood on.
    private static readonly string[] WallArt = ["wall", "tower", "gate-tower", "flag", "torch", "flame", "ivy"];

    private static readonly int[] EverySoldier =
    [
        SoldierIds.Swordsman, SoldierIds.Spearman, SoldierIds.Archer, SoldierIds.FireMage, SoldierIds.Priest,
        SoldierIds.Assassin, SoldierIds.Rider, SoldierIds.OrcClubber, SoldierIds.OrcThrower, SoldierIds.Wolf, SoldierIds.Troll,
        SoldierIds.BombWolf, SoldierIds.OrcPoisoner, SoldierIds.OrcHealer,
    ];

    // The sprite shader cuts away what is fainter. Scenery blends, and its faint shadows may lie under a soldier.
    private const byte SoldierSolid = 77;
    private const byte ScenerySolid = 128;

    // Texels of half the size that is drawn, judged on squares of two pixels, are enough to see an overlap.
    private const int Detail = 1;
    private const int PixelsPerSquare = 2;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1260)]
    [InlineData(1280, 720)]
    public void NoSoldierInTheFirstColumnIsDrawnOverTheWallOrItsTowers(int width, int height)
    {
        using var battle = StagedBattle.Start(new HeadlessOptions { DisplaySize = new Int2(width, height) });
        var content = Host.Current.Content;
        var map = SO_DOTSMapItem.Load(content);
        using var scenery = new Sheet(map.Atlas.Paint(), ScenerySolid);
        using var rigs = new Sheet(RigLibrary.Load(content).Atlas.Paint(), SoldierSolid);
        var wallSprites = WallArt.Select(name => map.Atlas[$"DOTSMap_Gen/Art/{name}.svg"].UV).ToList();
        var wall = map.dataList.ToArray().Where(item => wallSprites.Any(sprite => Within(item.uv, sprite)))
            .SelectMany(scenery.Texels).ToList();
        Assert.InRange(wall.Count, 100_000, int.MaxValue);

        // The farthest view, in which the perspective parts the wall from the field most, and the closest.
        var camera = CameraManager.Instance;
        foreach (var view in new Action[]
        {
            camera.CamPos_UIDeploy,
            () => (camera.Owner.LocalPosition, camera.Zoom) = (new Vector3(0, 0, 28), camera.maxZoom),
        })
        {
            view();
            battle.Game.Run(1.1f);
            camera.LimitPos();
            var (worldToView, lens) = (camera.mainCamera.WorldToView, camera.mainCamera.Lens);
            var half = new Vector2(width, height) / 2;
            var walled = wall.Select(Square).ToHashSet();
            foreach (var soldierId in EverySoldier)
            {
                var size = CFG_SoldierManager.Instance[soldierId].size;
                for (var y = 0; y + size.Y <= ConfigManager.SmallNodeNumY; y += size.Y) battle.AddSoldier(soldierId, 0, y);
                foreach (var idle in new[] { 0.1f, 0.6f })
                {
                    battle.Game.Run(idle);
                    var parts = Records<SpriteRecord>(BattleWorld.Instance.Systems.OfType<RenderSystem>().Single().Tool);
                    var over = parts.SelectMany(rigs.Texels).Select(Square).Where(walled.Contains);
                    Assert.True(!over.Any(), $"{soldierId} is drawn over the wall at {over.FirstOrDefault()}");
                }
                battle.Clear();
            }

            Int2 Square(Vector3 point)
            {
                var seen = Vector3.Transform(point, worldToView);
                var pixel = half * (Vector2.One + new Vector2(seen.X, seen.Y) * lens / seen.Z) / PixelsPerSquare;
                return new Int2((int)MathF.Floor(pixel.X), (int)MathF.Floor(pixel.Y));
            }
        }
    }

    /// <summary>Whether a sprite is the whole or a part of another, as a tile trimmed at its edges is.</summary>
    private static bool Within(Vector4 part, Vector4 whole) =>
        part.Z >= whole.Z && part.W >= whole.W && part.Z + part.X <= whole.Z + whole.X && part.W + part.Y <= whole.W + whole.Y;

    private static T[] Records<T>(RenderSystemTool tool) where T : unmanaged =>
        tool.InstanceBuffer.Exists ? Host.Current.Graphics.Read<T>(tool.InstanceBuffer).ToArray() : [];

    /// <summary>The solid texels of an atlas, placed in the world as the shaders place them.</summary>
    private sealed class Sheet(Mipmaps mipmaps, byte solid) : IDisposable
    {
        private readonly SKBitmap pixels = mipmaps.Levels[Detail];
        private readonly Dictionary<Vector4, List<Vector2>> solids = [];

        public void Dispose() => mipmaps.Dispose();

        /// <summary>A piece of scenery, leaving out the wind.</summary>
        public IEnumerable<Vector3> Texels(DOTSMapItem item)
        {
            var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, item.scaleRota.W * Euler.DegreesToRadians);
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, item.scaleRota.Z * Euler.DegreesToRadians);
            var size = new Vector2(item.scaleRota.X, item.scaleRota.Y);
            return Solid(item.uv).Select(corner =>
                item.pos.AsVector3() + Vector3.Transform(Vector3.Transform(new Vector3(corner * size, 0), roll), tilt));
        }

        /// <summary>A part of a soldier.</summary>
        public IEnumerable<Vector3> Texels(SpriteRecord part)
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, part.pos.W * Euler.DegreesToRadians);
            var (size, squash) = (new Vector2(part.scale.X, part.scale.Y), new Vector3(part.scale.Z, part.scale.W, 1));
            return Solid(part.uv).Select(corner =>
            {
                var turned = Vector3.Transform(new Vector3(corner * size, 0), part.rota);
                return part.pos.AsVector3() + Vector3.Transform(turned * squash, tilt);
            });
        }

        /// <summary>The solid texels of a sprite, as points of the unit square around the origin, the art's top up.</summary>
        private List<Vector2> Solid(Vector4 uv)
        {
            if (solids.TryGetValue(uv, out var found)) return found;
            var (left, top) = ((int)MathF.Round(uv.Z * pixels.Width), (int)MathF.Round(uv.W * pixels.Height));
            var (columns, rows) = ((int)MathF.Round(uv.X * pixels.Width), (int)MathF.Round(uv.Y * pixels.Height));
            var bytes = pixels.GetPixelSpan();
            var texels = new List<Vector2>();
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    if (bytes[((top + row) * pixels.Width + left + column) * 4 + 3] < solid) continue;
                    texels.Add(new Vector2((column + 0.5f) / columns - 0.5f, 0.5f - (row + 0.5f) / rows));
                }
            }
            return solids[uv] = texels;
        }
    }
}

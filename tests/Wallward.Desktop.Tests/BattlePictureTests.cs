/*
 * Draws staged battles with OpenGL and reads the pixels back. A test places soldiers or effects,
 * and LookAt moves the camera, keeps it within its limits and calls Snap, which runs frames and
 * takes the new picture. Around, BarOf and PixelAt then turn world positions into pixels of that
 * picture, so they are only valid for the camera and frame of the last Snap. Colours are compared
 * within a tolerance by IsNear.
 */
using SkiaSharp;
using Wallward.Lab.Windowed;

namespace Wallward.Desktop.Tests;

/// <summary>What OpenGL really draws, judged by the colours found where the camera says that things are.</summary>
public sealed class BattlePictureTests : IDisposable
{
    private static readonly SKColor PlayerBlue = SKColor.Parse("#2F86EB");
    private static readonly SKColor OrcGreen = SKColor.Parse("#54B23F");
    private static readonly SKColor Wood = SKColor.Parse("#AC6F3A");

    private readonly PictureStudio studio = new();
    private readonly StagedBattle battle = StagedBattle.Start();
    /// <summary>
    /// An empty bitmap at first, so that Snap and Dispose can dispose it without asking whether a
    /// picture was taken.
    /// </summary>
    private SKBitmap picture = new();

    public void Dispose()
    {
        picture.Dispose();
        battle.Dispose();
        studio.Dispose();
    }

    [Fact]
    public void SoldiersStandWhereTheyAreProjectedFaceEachOtherAndShowTheirBars()
    {
        var spearman = battle.AddSoldier(SoldierIds.Spearman, 30, 30);
        var orc = battle.AddSoldier(SoldierIds.OrcClubber, 34, 27);
        LookAt(new Vector3(42, 0, 37), CameraManager.Instance.maxZoom);
        // Around looks at 160 by 130 pixels, 20,800 in all. The lower bound shows that the body is
        // there, the upper one that the colour does not flood the cell.
        Assert.InRange(Around(spearman, PlayerBlue).Count, 300, 4000);
        Assert.InRange(Around(orc, OrcGreen).Count, 300, 4000);
        Assert.Empty(Around(spearman, OrcGreen));
        Assert.Empty(Around(orc, PlayerBlue));

        // The spear and the club are both carried in front.
        Assert.True(Around(spearman, Wood).Average(offset => offset.X) > 5);
        Assert.True(Around(orc, Wood).Average(offset => offset.X) < -5);

        // Late in a hit, the white has gone but the parts are still placed the other way.
        var skin = Around(orc, OrcGreen);
        // The skin was taken before the hit began, so that the same offsets can be compared with
        // those during it.
        battle.World.Add(orc, new HitEffect { playTime = 0.2f });
        // The time must outlast the four frames of the next Snap, or there would be no bar to
        // read.
        foreach (var soldier in new[] { spearman, orc }) battle.World.Get<HPBar>(soldier).ShowSec = 2;
        Snap(frames: 4);
        Assert.True(Around(orc, Wood).Average(offset => offset.X) < -5);
        // Offsets are distinct, so the overlap can't exceed the old skin. At least half of it must
        // have its green back, while the moved parts may differ.
        Assert.InRange(Around(orc, OrcGreen).Intersect(skin).Count(), skin.Count / 2, skin.Count);

        Assert.True(IsNear(BarOf(spearman), HPBarSystem.PlayerColor));
        Assert.True(IsNear(BarOf(orc), HPBarSystem.EnemyColor));
    }

    [Fact]
    public void ANearerSoldierCoversAFartherOneWhicheverIsDrawnFirst()
    {
        var soldiers = new[] { battle.AddSoldier(SoldierIds.Troll, 30, 30), battle.AddSoldier(SoldierIds.Swordsman, 34, 30) };
        var place = battle.World.Get<MyTransform>(soldiers[0]).Position;
        // The two places lie 0.3 to either side of 0.5 in z. At 0.8 the swordsman is behind the
        // troll and may show at most a quarter of the blue that he shows at 0.2. Both soldiers
        // keep their order of creation, so only depth can make the difference.
        Assert.InRange(BluePixelsWithSwordsmanAt(0.3f), 0, BluePixelsWithSwordsmanAt(-0.3f) / 4);

        int BluePixelsWithSwordsmanAt(float z)
        {
            battle.World.Get<MyTransform>(soldiers[1]).Position = place + new Vector3(0.65f, 0, 0.5f + z);
            LookAt(place, CameraManager.Instance.maxZoom);
            return Around(soldiers[1], PlayerBlue).Count;
        }
    }

    [Fact]
    public void WoodsReachEveryCornerOfTheFarthestViews()
    {
        var camera = CameraManager.Instance;
        foreach (var size in new Int2[] { new(360, 840), new(960, 540) })
        {
            battle.Game.Host.Display.Size = size;
            // LookAt applies the camera's limits before it runs a frame, so the new size has to be
            // taken in first.
            battle.Game.Tick();
            foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            {
                // The point lies far outside the map, and LimitPos pulls the camera back to the
                // farthest place it may reach on that side.
                LookAt(new Vector3(x, 0, z) * 1000, camera.minZoom);
                var (left, top) = (x < 0 && size.X > size.Y ? 0 : size.X - 8, z > 0 ? 0 : size.Y - 8);
                // An 8 by 8 block of pixels: i = 10 gives column 2, row 1.
                var corner = Enumerable.Range(0, 64).Select(i => picture.GetPixel(left + i % 8, top + i / 8));
                // The background's colour would show that nothing was drawn there.
                Assert.DoesNotContain(corner, pixel => IsNear(pixel, camera.mainCamera.Background, tolerance: 2));
            }
        }
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.English)]
    public void AFloatingWordReadsAtTheBattlesZoomInANarrowWindow(SystemLanguage language)
    {
        battle.Game.Host.Display.Size = new Int2(540, 960);
        LanguageManager.ChangeLanguage(language);
        var place = new Vector3(40, 0, 40);
        LookAt(place, CameraManager.Instance.battleZoom);
        var above = Camera.Main.WorldToScreen(place);
        List<Vector2> area =
            [.. from y in Enumerable.Range(0, 200) from x in Enumerable.Range(-100, 200) select above + new Vector2(x, y)];
        var white = area.Where(point => IsNear(PixelAt(point), SKColors.White)).ToHashSet();

        // Looked at once it has popped and before it shrinks away. The meadow's own white flowers are left out.
        ToolSystem.Instance.SpawnEffect(SpawnInfo_Effect.OnGround(EffectIds.BlockText, place));
        Snap(frames: 15);
        var letters = area.Where(point => !white.Contains(point) && IsNear(PixelAt(point), SKColors.White)).ToList();
        // The height in pixels counts both end rows, hence the 1: rows 40 to 59 make 20. With no
        // letters at all, Max throws and the test fails too.
        Assert.InRange(letters.Max(point => point.Y) - letters.Min(point => point.Y) + 1, 16, 23);
    }

    private static bool IsNear(SKColor pixel, Vector4 color, int tolerance = 14) =>
        IsNear(pixel, (SKColor)new SKColorF(color.X, color.Y, color.Z), tolerance);

    /// <summary>
    /// The channel that differs most decides, and alpha is ignored. Against PlayerBlue (47, 134,
    /// 235), the colour (57, 120, 235) differs by 10, 14 and 0 and is still near.
    /// </summary>
    private static bool IsNear(SKColor a, SKColor b, int tolerance = 14) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) <= tolerance;

    private void LookAt(Vector3 point, float zoom)
    {
        var camera = CameraManager.Instance;
        (camera.Owner.LocalPosition, camera.Zoom) = (point, zoom);
        camera.LimitPos();
        Snap(frames: 3);
    }

    private void Snap(int frames)
    {
        battle.Game.RunFrames(frames);
        picture.Dispose();
        picture = studio.Take(battle.Game);
    }

    /// <summary>The pixels of a colour in a soldier's cell and just around it, as offsets from its feet.</summary>
    private List<Vector2> Around(Entity soldier, SKColor color)
    {
        var feet = Camera.Main.WorldToScreen(battle.World.Get<MyTransform>(soldier).Position);
        return
        [
            .. from x in Enumerable.Range(-80, 160)
               from y in Enumerable.Range(0, 130)
               where IsNear(PixelAt(feet + new Vector2(x, y)), color)
               select new Vector2(x, y),
        ];
    }

    private SKColor BarOf(Entity soldier) => PixelAt(Camera.Main.WorldToScreen(
        battle.World.Get<MyTransform>(soldier).Position + battle.World.Get<HPBar>(soldier).Offset));

    /// <summary>
    /// Screen points count y from the bottom and the bitmap counts rows from the top, so that y = 0
    /// is row Height - 1.
    /// </summary>
    private SKColor PixelAt(Vector2 point) => picture.GetPixel((int)point.X, picture.Height - 1 - (int)point.Y);
}

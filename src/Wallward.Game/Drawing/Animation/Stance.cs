namespace Wallward.Game.Drawing;

/// <summary>
/// How a soldier stands: a little off the middle of its cell and leaning a little, so that a full squad reads as men and not
/// as a tiled pattern. Each soldier keeps its stance for life. It comes from the soldier's id and never from the dice, and
/// only the drawing sees it: the soldier's place and every rule stay as they are.
/// </summary>
public static class Stance
{
    /// <summary>How far the drawing may stray from the cell's middle, either way, in world units. A cell is 1.3 across.</summary>
    private const float MostStray = 0.16f;

    /// <summary>How far a soldier may lean, either way, in degrees.</summary>
    private const float MostLean = 4;

    public static void Take(World world, Entity soldier, int worldObjectID)
    {
        var stray = new Vector2(Lot(worldObjectID, 0), Lot(worldObjectID, 1)) * MostStray;
        foreach (var part in world.LinkedGroup(soldier))
        {
            if (world.Has<RenderData>(part)) world.Get<RenderData>(part).RenderOffset += stray;
        }
        if (world.Has<ShadowRenderData>(soldier)) world.Get<ShadowRenderData>(soldier).Offset += stray;
        if (world.Has<HPBar>(soldier)) world.Get<HPBar>(soldier).Offset += Tool_RunTime.F2ToF3(stray);
        world.Get<MyTransform>(soldier).Rotation.Z += Lot(worldObjectID, 2) * MostLean;
    }

    /// <summary>A number from -1 to 1 for an id and a draw. Squad mates, whose ids run in a row, get unrelated ones.</summary>
    private static float Lot(int worldObjectID, int draw)
    {
        var mixed = (uint)(worldObjectID * 3 + draw) * 0x9E3779B9u;
        mixed = (mixed ^ mixed >> 16) * 0x85EBCA6Bu;
        mixed ^= mixed >> 13;
        return mixed / (float)uint.MaxValue * 2 - 1;
    }
}

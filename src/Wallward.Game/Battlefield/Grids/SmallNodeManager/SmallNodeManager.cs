/*
 * Writes soldiers into and out of the cells of the fine grid, one call for each cell of a
 * footprint. The constructor registers the grid as the shared instance, so it must run before
 * Instance is read.
 */
namespace Wallward.Game.Battlefield;

/// <summary>The fine grid, which says who stands where.</summary>
public sealed partial class SmallNodeManager : NodeManagerBase
{
    public SmallNodeManager(World world, float width, int xCount, int yCount) : base(world, width, xCount, yCount) =>
        Singleton<SmallNodeManager>.Set(this);

    public static SmallNodeManager Instance => Singleton<SmallNodeManager>.Instance;

    public void ExitNode(Int2 nodeXY)
    {
        if (GetNode(nodeXY) is { } node) node.SmallNodeExit();
        else Log.Error("SmallNodeManager.ExitNode error, node is null");
    }

    public void EnterFootprint(Entity entity, in Soldier soldier)
    {
        // The cells are told Side and Size, so both must be set on the soldier before this call.
        foreach (var cell in soldier.Footprint) this[cell].SmallNodeEnter(entity, soldier.Side, soldier.Size);
    }

    public void ExitFootprint(in Soldier soldier)
    {
        foreach (var cell in soldier.Footprint) ExitNode(cell);
    }

    /// <summary>
    /// Resets the gap and team marks only; who stands on a cell is not touched here.
    /// </summary>
    public void CleanTeamInfo()
    {
        foreach (var node in Nodes)
        {
            node.IsGap = false;
            node.BelongTeamID = Sentinel.None;
        }
    }
}

/*
 * Hands the map's ready-made records to the base class, which uploads and draws them at each
 * update.
 */
namespace Wallward.Game.Drawing;

/// <summary>Draws the scenery, which never changes.</summary>
public sealed class MapItemRenderSystem(World world, SO_DOTSMapItem map)
    : DrawingSystem<DOTSMapItem>(world, "DOTSRender/DOTSRenderMapItem", map.Atlas)
{
    public MapItemRenderSystem(World world) : this(world, SO_DOTSMapItem.Load(Host.Current.Content)) { }

    /// <summary>
    /// No room is reserved, so the base class copies these records into the instance buffer; an
    /// empty list draws nothing.
    /// </summary>
    protected override ReadOnlySpan<DOTSMapItem> Collect() => map.dataList;
}

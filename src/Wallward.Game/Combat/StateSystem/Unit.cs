namespace Wallward.Game.Combat;

public sealed partial class StateSystem
{
    /// <summary>A soldier with the components that nearly every rule touches. They are the stored ones, not copies.</summary>
    private readonly ref struct Unit(Entity entity, ref Soldier soldier, ref Animation animation, ref MyTransform transform)
    {
        public readonly Entity Entity = entity;
        public readonly ref Soldier Soldier = ref soldier;
        public readonly ref Animation Animation = ref animation;
        public readonly ref MyTransform Transform = ref transform;

        public Int2 Anchor => Soldier.SmallNode0;
        public Node AnchorNode => SmallGrid[Anchor];

        /// <summary>Its position on the battle plane.</summary>
        public Vector2 Point => Tool_RunTime.F3ToF2(Transform.Position);

        /// <summary>Whether its position lies in the cell that the grid has it anchored at.</summary>
        public bool IsOverAnchor => SmallGrid.GetNode(Point)?.nodeXY == Anchor;

        public bool IsGiant => Soldier.Size != Int2.One;
        public bool FightsAtRange => Soldier.SodType is Eu_SodType.RangeCombat or Eu_SodType.Priest;
        public bool IsPriest => Soldier.SodType == Eu_SodType.Priest;

        public FootprintNodes FootprintAt(Int2 anchor) => new(new CellBlock(anchor, Soldier.Size));

        public void PutAt(Vector2 point) => Transform.Position = Tool_RunTime.F2ToF3(point);

        public void PutOnAnchor() => PutAt(AnchorNode.worldPos);

        /// <summary>Whether a cell is taken by anyone but this soldier.</summary>
        public bool IsBlockedAt(Node node) => !node.IsEmpty && node.entity != Entity;

        /// <summary>Changes its speed, and plays its clip to match.</summary>
        public void SetPace(float speed)
        {
            Soldier.MoveSpd = speed;
            Animation.AniSpeed = speed / Soldier.MoveSpd_Default;
        }
    }

    /// <summary>The nodes under a footprint, with null for each cell that lies off the grid.</summary>
    private struct FootprintNodes(CellBlock cells)
    {
        public readonly Node? Current => SmallGrid.GetNode(cells.Current);

        public readonly FootprintNodes GetEnumerator() => this;

        public bool MoveNext() => cells.MoveNext();
    }
}

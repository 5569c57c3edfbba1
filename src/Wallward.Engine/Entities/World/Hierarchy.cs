namespace Wallward.Engine.Entities;

// An entity and everything below it form a linked group, which is copied and destroyed as one.
public sealed partial class World
{
    /// <summary>Makes an entity that is the last child of <paramref name="parent"/>.</summary>
    public Entity CreateChild(Entity parent)
    {
        var parentIndex = Living(parent).Index;
        var child = CreateEntity();
        ref var link = ref records[parentIndex].FirstChild;
        while (link != 0) link = ref records[link].NextSibling;
        link = child.Index;
        records[child.Index].Parent = parentIndex;
        return child;
    }

    /// <summary>The entity's parent, or the null handle.</summary>
    public Entity ParentOf(Entity entity) => HandleAt(records[entity.Index].Parent);

    /// <summary>The entity's children, in the order in which they were made.</summary>
    public ChildEnumerator ChildrenOf(Entity entity) => new(this, records[entity.Index].FirstChild);

    /// <summary>The entity and all below it, each parent before its children.</summary>
    public GroupEnumerator LinkedGroup(Entity root) => new(this, Living(root).Index);

    /// <summary>Hides a finished group from all queries. Its copies are not hidden.</summary>
    public void MakeTemplate(Entity root)
    {
        foreach (var entity in LinkedGroup(root))
        {
            foreach (var store in stores) store.Hide(entity);
        }
    }

    /// <summary>Copies a linked group with its components, flags and lists, and returns the new root.</summary>
    public Entity Instantiate(Entity template) => CopyGroup(Living(template), CreateEntity());

    private Entity CopyGroup(Entity original, Entity copy)
    {
        foreach (var store in StoresOf(original))
        {
            if (store.Has(original)) store.Copy(original, copy);
        }
        storeMarks[copy.Index] = storeMarks[original.Index];
        foreach (var child in ChildrenOf(original)) CopyGroup(child, CreateChild(copy));
        return copy;
    }

    private void Detach(int index)
    {
        if (records[index].Parent == 0) return;
        ref var link = ref records[records[index].Parent].FirstChild;
        while (link != index) link = ref records[link].NextSibling;
        link = records[index].NextSibling;
    }

    public struct ChildEnumerator(World world, int next)
    {
        public Entity Current { get; private set; }

        public readonly ChildEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (next == 0) return false;
            ref var record = ref world.records[next];
            Current = new Entity(next, record.Version);
            next = record.NextSibling;
            return true;
        }
    }

    public struct GroupEnumerator(World world, int root)
    {
        private int at;

        public readonly Entity Current => world.HandleAt(at);

        public readonly GroupEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            at = at == 0 ? root : After(at);
            return at != 0;
        }

        private readonly int After(int index)
        {
            var records = world.records;
            if (records[index].FirstChild != 0) return records[index].FirstChild;
            while (index != root && records[index].NextSibling == 0) index = records[index].Parent;
            return index == root ? 0 : records[index].NextSibling;
        }
    }
}

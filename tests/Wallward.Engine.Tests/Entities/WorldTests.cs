/*
 * Exercises the entity world: queries, references to components, handles, templates, placement and
 * allocation. Most tests fill the shared world through Make, change it, and compare what a query
 * then visits with a list worked out by hand. Several depend on a destroyed entity's index being
 * taken by the next one created, and some assert that first, since they would prove nothing
 * otherwise. The test framework creates the class anew for each test, so every test starts with an
 * empty world.
 */
using System.Runtime.CompilerServices;
using Wallward.Engine.Entities;

namespace Wallward.Engine.Tests.Entities;

public sealed class WorldTests
{
    private readonly World world = new();

    private record struct Number(int Value);

    private struct Tag;

    /// <summary>
    /// Two type parameters let a few marker types make many distinct component types.
    /// </summary>
    private struct Kind<TFirst, TSecond>;

    [Fact]
    public void AQueryTestsEachFlagWhenItGetsThereAndRemovalsDoNotReorderIt()
    {
        // The values 63 and 64 lie on either side of a multiple of 64, and 299 is the last of all.
        var all = Enumerable.Range(0, 300).Select(value => Make(value, isEnabled: value is 0 or 1 or 63 or 64 or 299)).ToList();
        world.Destroy(all[1]);
        List<int> visited = [];
        foreach (var entity in world.Query<Number>())
        {
            visited.Add(world.Get<Number>(entity).Value);
            // At 63, one entity ahead is switched off and one ahead is switched on, and both
            // changes count. The entity with value 5 is already behind, so switching it on adds no
            // visit.
            if (entity != all[63]) continue;
            world.SetEnabled<Number>(all[64], false);
            world.SetEnabled<Number>(all[200], true);
            world.SetEnabled<Number>(all[5], true);
        }
        Assert.Equal([0, 63, 200, 299], visited);
    }

    [Fact]
    public void AVisitHoldsTheStoredComponentOfItsOwnEntityWhereverItsSlotLies()
    {
        // Freed slots are taken again by later entities, so that slots and entity indices no longer run in one order.
        var all = Enumerable.Range(0, 200).Select(value => Make(value)).ToList();
        foreach (var entity in all.Where((_, i) => i % 3 == 0)) world.Destroy(entity);
        var others = world.CreateEntity();
        world.Add(others, new Tag());
        all.AddRange(Enumerable.Range(200, 100).Select(value => Make(value)));
        var numbers = world.Query<Number>();

        // Packs both facts into one number: the entity with index 7 and value 250 gets 7250. The
        // original values stay below 1000, so dividing gives the index back and the remainder
        // gives the value.
        foreach (var visit in numbers.WithComponents()) visit.Component.Value += 1000 * visit.Entity.Index;
        List<(Entity, int)> byBlocks = [];
        // Going through the blocks one at a time must visit the same entities in the same order as
        // one pass over the whole query.
        for (var block = 0; block < numbers.Blocks; block++)
        {
            foreach (var visit in numbers.WithComponents(block, block + 1)) byBlocks.Add((visit.Entity, visit.Component.Value));
        }

        List<(Entity, int)> expected = [];
        foreach (var entity in numbers) expected.Add((entity, world.Get<Number>(entity).Value));
        Assert.Equal(expected, byBlocks);
        // A component paired with the wrong entity would carry another index here. One visited
        // twice would too: 7250 would become 14250, whose thousands say 14.
        Assert.All(expected, pair => Assert.Equal(pair.Item1.Index, pair.Item2 / 1000));
        Assert.Equal(expected.Count, new HashSet<int>(expected.Select(pair => pair.Item2 % 1000)).Count);

        ref var found = ref numbers.Find(all[^1]);
        found.Value = -1;
        Assert.Equal(-1, world.Get<Number>(all[^1]).Value);
        // Find answers with a null reference where Get would throw. The first entity was
        // destroyed, and the other one lives but has no Number.
        Assert.True(Unsafe.IsNullRef(ref numbers.Find(all[0])));
        Assert.True(Unsafe.IsNullRef(ref numbers.Find(others)));
    }

    [Fact]
    public void AVisitIsHandedWhatALookupAtTheStartOfItsBodyWouldGiveWhateverTheBodyChanges()
    {
        Assert.Equal(Visit(byLookup: true), Visit(byLookup: false));

        // Each body switches off an entity ahead, takes its own component away and back, and adds an entity: into a freed
        // slot, or past the last page, so that the store grows while the query goes on. Then it writes through its reference.
        static List<int> Visit(bool byLookup)
        {
            var world = new World();
            var all = Enumerable.Range(0, 200).Select(_ => world.CreateEntity()).ToList();
            foreach (var (entity, value) in all.Select((entity, value) => (entity, value))) world.Add(entity, new Number(value));
            foreach (var entity in all.Where((_, i) => i % 4 == 1)) world.Destroy(entity);
            var numbers = world.Query<Number>();
            List<int> seen = [];
            if (byLookup)
            {
                // The reference is looked up as the body starts, before anything is changed; this
                // is the standard that the other way must match.
                foreach (var entity in numbers) Body(entity, ref numbers[entity]);
            }
            else
            {
                foreach (var visit in numbers.WithComponents()) Body(visit.Entity, ref visit.Component);
            }
            // Guards the test itself, since without growth the hardest case would go untested.
            Assert.True(numbers.Blocks > 4, "the store never grew past its first page");
            // A second pass records what was written, so that a write that went to the wrong slot
            // shows up as a difference.
            foreach (var entity in numbers) seen.Add(numbers[entity].Value);
            return seen;

            void Body(Entity entity, ref Number number)
            {
                seen.Add(number.Value);
                // Value 0 switches off the entity made with 3. Value 10 would reach for 13, but 13
                // % 4 is 1, so that one was destroyed and Has skips it. The comparison with Count
                // keeps the index within the list.
                if (number.Value % 5 == 0 && number.Value + 3 < all.Count && world.Has<Number>(all[number.Value + 3]))
                    world.SetEnabled<Number>(all[number.Value + 3], false);
                if (number.Value % 7 == 0)
                {
                    world.Remove<Number>(entity);
                    // The value is read through the old reference after its component was removed,
                    // so both ways must also agree on what that reference then shows.
                    world.Add(entity, new Number(number.Value + 2000));
                }
                // Only values below 200 add an entity, and the new ones start at 1000 or more.
                // They add none themselves, so the query comes to an end.
                if (number.Value < all.Count) world.Add(world.CreateEntity(), new Number(number.Value + 1000));
                number.Value += 10_000;
            }
        }
    }

    [Fact]
    public void AReferenceAliasesTheComponentWhileTheStoreGrowsAndShrinks()
    {
        var (first, kept) = (Make(0), Make(1));
        // Taken before the store shrinks and grows. If growth moved the components, the later
        // write would go to a stale copy and Get would not see it.
        ref var number = ref world.Get<Number>(kept);
        world.Destroy(first);
        for (var i = 0; i < 5000; i++) Make(i);
        number.Value = -1;
        Assert.Equal(-1, world.Get<Number>(kept).Value);
    }

    [Fact]
    public void AnOldHandleNeverReachesTheEntityThatTookItsPlace()
    {
        var commands = new CommandBuffer(world);
        var old = Make(1);
        // The commands are recorded while the old entity lives and played back after its index has
        // a new owner, which is when a handle compared by index alone would hit the heir.
        commands.SetEnabled<Number>(old, false);
        commands.Destroy(old);
        world.Destroy(old);
        var heir = Make(3);
        var other = Make(4, isEnabled: false);
        commands.SetEnabled<Number>(other, true);
        // Recording changes nothing yet, so the switched-off 4 is not visited until playback.
        Assert.Equal([3], Numbers());

        commands.Playback();
        Assert.Equal(old.Index, heir.Index);
        Assert.Equal([3, 4], Numbers());
        // Asking about a gone entity or the null one gives false, whereas Get throws.
        Assert.All([old, Entity.Null], gone => Assert.False(world.Exists(gone) || world.Has<Number>(gone)));
        Assert.Throws<InvalidOperationException>(() => world.Get<Number>(old));
    }

    [Fact]
    public void ATemplateIsUnseenAndItsGroupIsCopiedAndDestroyedAsOne()
    {
        var template = Make(1);
        // The argument is evaluated first, so 2 is made before 3. The tree is 1 with the children
        // 2 and 4, and 3 below 2.
        Make(3, parent: Make(2, parent: template));
        Make(4, parent: template);
        world.Add<Tag>(template, isEnabled: false);
        world.AddList<Number>(template).Add(new Number(9));
        // Comes after the parts, the switched-off tag and the list are in place, since all of
        // these are expected in the copies.
        world.MakeTemplate(template);
        Assert.Empty(Numbers());

        var copy = world.Instantiate(template);
        List<int> group = [];
        foreach (var part in world.LinkedGroup(copy)) group.Add(world.Get<Number>(part).Value);
        Assert.Equal([1, 2, 3, 4], group);
        // Only the copy's four parts count, because the template's own are hidden from queries.
        Assert.Equal(4, world.Query<Number>().Count);
        Assert.True(world.Has<Tag>(copy) && !world.IsEnabled<Tag>(copy));

        world.GetList<Number>(copy).Add(new Number(10));
        world.Destroy(copy);
        Assert.Empty(Numbers());
        // A further copy still holds 9 alone, so the 10 went into a list that belonged to the
        // first copy and not to the template.
        Assert.Equal([new Number(9)], world.GetList<Number>(world.Instantiate(template)));
    }

    [Fact]
    public void CopyingAndDestroyingReachEveryStoreThatHoldsTheEntityAndNoOther()
    {
        // More kinds of component than an entity's record keeps marks for.
        Type[] markers = [typeof(byte), typeof(short), typeof(int), typeof(long), typeof(float), typeof(double), typeof(char),
            typeof(bool), typeof(decimal)];
        // Nine markers in each of two places give 81 component types.
        var kinds = markers.SelectMany(first => markers.Select(second => typeof(Kind<,>).MakeGenericType(first, second)))
            .ToArray();
        var original = world.CreateEntity();
        foreach (var kind in kinds) Call(nameof(World.Add), kind, original);
        // One kind is taken away again, so the copy must also lack what the original has lost.
        Call(nameof(World.Remove), kinds[3], original);

        // A handle to an entity that is gone changes nothing for the entity that took its index.
        var old = world.CreateEntity();
        world.Destroy(old);
        var heir = world.CreateEntity();
        Assert.Equal(old.Index, heir.Index);
        Call(nameof(World.Add), kinds[^1], heir);
        // Kind 5 is given to the heir so that removing it through the old handle has something to
        // damage.
        Call(nameof(World.Add), kinds[5], heir);
        Call(nameof(World.Remove), kinds[5], old);

        var copy = world.Instantiate(original);
        Assert.Equal(kinds.Select((_, i) => i != 3), kinds.Select(kind => Holds(kind, copy)));
        var heirsCopy = world.Instantiate(heir);
        Assert.True(Holds(kinds[^1], heirsCopy) && Holds(kinds[5], heirsCopy));

        world.Destroy(copy);
        world.Destroy(heir);
        // Two entities were destroyed, so two are created, and either may take the copy's index.
        // Neither may inherit a component from its predecessor.
        var newcomers = new[] { world.CreateEntity(), world.CreateEntity() };
        Assert.Contains(newcomers, newcomer => newcomer.Index == copy.Index);
        Assert.All(newcomers, newcomer => Assert.DoesNotContain(kinds, kind => Holds(kind, newcomer)));
        Assert.Equal(kinds.Length - 1, kinds.Count(kind => Holds(kind, original)));

        // A store that the destroyed entities were left in would still show them to its query.
        var living = kinds.Select((_, i) => (i == 3 ? 0 : 1) + (i is 5 || i == kinds.Length - 1 ? 1 : 0));
        Assert.Equal(living, kinds.Select(Visited));

        bool Holds(Type kind, Entity entity) => (bool)Call(nameof(World.Has), kind, entity)!;

        object? Call(string name, Type kind, Entity entity)
        {
            // The component type is only known at run time, so the generic method is found by
            // name. Single fails if the name has more than one generic overload.
            var method = typeof(World).GetMethods().Single(method => method.Name == name && method.IsGenericMethod);
            // Has and Remove take only the entity. Add also takes a component and the enabled
            // flag, and reflection needs the optional one written out.
            object[] arguments = method.GetParameters().Length == 1 ? [entity] : [entity, Activator.CreateInstance(kind)!, true];
            return method.MakeGenericMethod(kind).Invoke(world, arguments);
        }

        // The store's type depends on the kind, so its count is read through the base class.
        int Visited(Type kind) => ((ComponentStore)typeof(World).GetMethod(nameof(World.Query))!.MakeGenericMethod(kind)
            .Invoke(world, null)!).Count;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void APartIsPlacedAsTheProductOfItsMatricesWouldPlaceIt(float facing)
    {
        var root = world.CreateEntity();
        var arm = world.CreateChild(root);
        var hand = world.CreateChild(arm);
        var expected = Pose(root, new(5, 0, 7), new(60, 0, 0));
        world.Add(root, new PostTransformScale(new Vector3(facing, 1, 1)));
        // Vectors are multiplied from the left, so a part's own matrix comes first and its
        // parents' follow. The root's scale stands between the arm and the root, as it affects
        // what hangs below the root but is no part of the root's own pose.
        expected = Pose(arm, new(0.3f, 1, -0.1f), new(30, 0, 40)) * Matrix4x4.CreateScale(facing, 1, 1) * expected;
        expected = Pose(hand, new(0.5f, 0.2f, 0), new(0, 0, -100)) * expected;

        new TransformSystem(world).Update();
        var (position, rotation) = world.Get<LocalToWorld>(hand);
        // Three points that are not in line fix a position and a rotation. UnitZ is left out: with
        // a facing of -1 the product mirrors, and no rotation can match a mirrored frame on all
        // three axes.
        Assert.All([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], corner =>
        {
            var placed = position + Vector3.Transform(corner, rotation);
            Assert.Equal(0, Vector3.Distance(Vector3.Transform(corner, expected), placed), 1e-5);
        });
    }

    [Fact]
    public void HeadroomLetsTheWorldDoubleWithoutAllocating()
    {
        for (var i = 0; i < 5000; i++) world.Add(world.CreateEntity(), new Number(i));
        // Has to come after the first 5000 are in, because the room reserved depends on what the
        // world holds.
        world.ReserveHeadroom();
        // Counts this thread only, so that work on other threads does not disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5000; i++) world.Add(world.CreateEntity(), new Number(i));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10000, world.Query<Number>().Count);
    }

    [Fact]
    public void SpawningQueryingAndDestroyingAllocateNothingOnceWarm()
    {
        var template = Make(1);
        world.AddList<Number>(Make(2, parent: template)).Add(new Number(3));
        world.MakeTemplate(template);
        var commands = new CommandBuffer(world);
        // The first round lets the stores and the command buffer grow to their working size; the
        // second repeats it exactly and must find all the room it needs.
        Churn();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Churn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Churn()
        {
            for (var i = 0; i < 100; i++) world.Add<Tag>(world.Instantiate(template));
            // The query visits both parts of each copy, 200 entities for 100 copies. Destroying a
            // root takes its child along, so the child's own command meets an entity that is
            // already gone and must do nothing.
            foreach (var entity in world.Query<Number>()) commands.Destroy(entity);
            commands.Playback();
        }
    }

    private Entity Make(int value, bool isEnabled = true, Entity? parent = null)
    {
        var entity = parent is null ? world.CreateEntity() : world.CreateChild(parent.Value);
        world.Add(entity, new Number(value), isEnabled);
        return entity;
    }

    /// <summary>
    /// Gives the entity its local transform and returns the same pose as a matrix, rotation before
    /// translation, so that the expected placement is worked out without the system under test.
    /// </summary>
    private Matrix4x4 Pose(Entity entity, Vector3 position, Vector3 degrees)
    {
        var rotation = Euler.ToQuaternion(degrees);
        world.AddTransform(entity);
        world.Add(entity, new LocalTransform(position, rotation));
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    /// <summary>
    /// Lists what a query sees, in its order: switched-off components and templates are left out.
    /// </summary>
    private List<int> Numbers()
    {
        List<int> values = [];
        foreach (var entity in world.Query<Number>()) values.Add(world.Get<Number>(entity).Value);
        return values;
    }
}

/*
 * Exercises the frame loop with hand-fed ticks: the order of callbacks, routines, the saving of
 * preferences and pointer input. Each test gets its own loop and host, and scene objects made
 * afterwards take part in its ticks without being handed to it. Probes write their callbacks to a
 * list, and the preference store hands each save to another, so the tests compare plain sequences.
 */
namespace Wallward.Engine.Tests.Scene;

public sealed class FrameLoopTests : IDisposable
{
    private readonly List<string> calls = [];
    /// <summary>
    /// One entry for each time the store persists, so the number of entries tells how many saves
    /// took place.
    /// </summary>
    private readonly List<IReadOnlyDictionary<string, string>> persisted = [];
    private readonly FrameLoop loop;

    public FrameLoopTests() => loop = new FrameLoop(new Host
    {
        Content = new ContentLibrary(""),
        Preferences = new PreferenceStore(new Dictionary<string, string>(), persisted.Add),
        Time = TimeProvider.System,
        Random = new Random(1),
    });

    public void Dispose() => loop.Dispose();

    [Fact]
    public void CallbacksRunInAFixedOrderAndOnlyWhileEveryAncestorIsActive()
    {
        var parent = new SceneObject("parent");
        new SceneObject("a", parent).Add(new Probe(calls));
        new SceneObject("b").Add(new Probe(calls));
        loop.Tick(0.01f);
        // Every object passes one stage before any enters the next, so "b start" comes before "a
        // update".
        Assert.Equal(["a create", "b create", "a start", "b start", "a update", "b update", "a late", "b late"], calls);

        calls.Clear();
        // "a" itself stays active; it falls silent because its parent is off.
        parent.SetActive(false);
        loop.Tick(0.01f);
        Assert.Equal(["b update", "b late"], calls);
    }

    [Fact]
    public void ARoutineWaitsInCappedGameTimeAndEndsWithItsOwner()
    {
        // The probe gets a list of its own, so that its callbacks stay out of the steps counted in
        // calls.
        var probe = new SceneObject("a").Add(new Probe([]));
        probe.StartRoutine(Steps());
        // However long the tick, only MaxFrameTime passes. The first step runs before any of it
        // counts; after one tick 1.0 of the 1.5 frames has passed, after the second 2.0, so the
        // second step comes then.
        loop.Tick(60);
        Assert.Equal(["step"], calls);
        loop.Tick(60);
        Assert.Equal(["step", "step"], calls);

        // Switching the owner off ends the routine for good. Switching it on again does not resume
        // it, though four more ticks would have been time enough for further steps.
        probe.Owner.SetActive(false);
        probe.Owner.SetActive(true);
        for (var i = 0; i < 4; i++) loop.Tick(60);
        Assert.Equal(2, calls.Count);

        IEnumerable<Wait> Steps()
        {
            while (true)
            {
                calls.Add("step");
                yield return Wait.Seconds(1.5f * FrameLoop.MaxFrameTime);
            }
        }
    }

    [Fact]
    public void AllThatAFrameFlushedIsPersistedTogetherOrNotAtAll()
    {
        var store = loop.Host.Preferences;
        var probe = new SceneObject("a").Add(new Probe([]));
        probe.OnUpdate = () => Write("energy", "squads");
        loop.Tick(0.01f);

        probe.OnUpdate = () =>
        {
            Write("turn");
            throw new InvalidOperationException();
        };
        // The frame fails after "turn" was flushed, so nothing of it may be persisted. The single
        // entry left is the first frame's, with both keys despite two flushes.
        Assert.Throws<InvalidOperationException>(() => loop.Tick(0.01f));

        Assert.Equal(["energy", "squads"], Assert.Single(persisted).Keys);

        void Write(params string[] keys)
        {
            foreach (var key in keys)
            {
                store.Set(key, "1");
                store.Flush();
            }
        }
    }

    [Fact]
    public void ClicksAndDragsShorterThanAFrameAreAllSeenWhereTheyHappened()
    {
        var input = loop.Host.Input;
        input.QueuePress(new(1, 0));
        input.QueueRelease(new(1, 0));
        input.QueuePress(new(2, 0));
        input.QueueMove(new(3, 0));
        input.QueueRelease(new(3, 0));

        var seen = Enumerable.Range(0, 4).Select(_ =>
        {
            loop.Tick(0.01f);
            return (input.PointerPosition.X, input.WasPressed, input.IsHeld, input.WasReleased);
        });

        // Press and release at one point share a frame, and the next press waits for the following
        // one. A move away from the press waits too, and so does the release after it, so no
        // position is skipped. IsHeld is true in a frame that holds a whole click, but false in
        // one with only the release.
        Assert.Equal(
            [(1, true, true, true), (2, true, true, false), (3, false, true, false), (3, false, false, true)], seen.ToList());
    }

    private sealed class Probe(List<string> calls) : Component, IUpdatable, ILateUpdatable
    {
        public Action? OnUpdate { get; set; }

        public void Update()
        {
            calls.Add($"{Owner.Name} update");
            OnUpdate?.Invoke();
        }

        public void LateUpdate() => calls.Add($"{Owner.Name} late");

        protected override void OnCreate() => calls.Add($"{Owner.Name} create");

        protected override void OnStart() => calls.Add($"{Owner.Name} start");
    }
}

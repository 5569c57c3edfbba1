/*
 * Tests the small services the game is built on: events, delayed calls, number tweens, the object
 * pool, sounds and two conversions. Most tests let callbacks write to the shared list of calls and
 * compare it with the expected order, then look in the game's error log for what had to be
 * reported. Time passes only through Tick and Run, so frame limits and delays can be checked
 * exactly.
 */
namespace Wallward.Game.Tests.Core;

public sealed class CoreServiceTests : IDisposable
{
    private readonly RecordingAudio audio = new();
    private readonly HeadlessGame game;
    private readonly List<string> calls = [];

    /// <summary>
    /// The audio field is initialised before this body runs, so the game can be given it from the
    /// start.
    /// </summary>
    public CoreServiceTests() => game = HeadlessGame.Empty(new() { Audio = audio });

    public void Dispose() => game.Dispose();

    [Fact]
    public void EventsThatKeepFiringOneAnotherAreCutOffUntilTheNextFrame()
    {
        var fires = 0;
        EventManager.Instance.Registe(Eu_Event.TurnStart, () =>
        {
            fires++;
            EventManager.Instance.Fire(Eu_Event.TurnStart);
        });

        EventManager.Instance.Fire(Eu_Event.TurnStart);
        // The handler runs 399 times and fires once more each time. With the outer call that makes
        // 400 fires, of which the last is refused and logged.
        Assert.Equal(399, fires);
        Assert.Contains("EventManager，死循环，TurnStart", Assert.Single(game.Errors));

        // A new frame starts the count afresh, so the same chain runs 399 times again.
        game.Tick();
        EventManager.Instance.Fire(Eu_Event.TurnStart);
        Assert.Equal(2 * 399, fires);
    }

    [Fact]
    public void ASubscriberMayLeaveWhileItIsCalled()
    {
        var bus = EventManager<string>.Instance;
        // Registered ahead of the other subscriber on purpose: when it removes itself during the
        // call, the one after it must not be skipped.
        bus.Registe(Eu_Event.OnUABridgeEvent, Once);
        bus.Registe(Eu_Event.OnUABridgeEvent, calls.Add);

        bus.Fire(Eu_Event.OnUABridgeEvent, "a");
        bus.Fire(Eu_Event.OnUABridgeEvent, "b");

        Assert.Equal(["once a", "a", "b"], calls);

        void Once(string text)
        {
            calls.Add("once " + text);
            bus.UnRegiste(Eu_Event.OnUABridgeEvent, Once);
        }
    }

    [Fact]
    public void ASecondRegistrationOrTheRemovalOfAStrangerIsReportedAndChangesNothing()
    {
        var (save, plain, typed) = (SaveData.Instance, EventManager.Instance, EventManager<string>.Instance);
        save.Registe(Eu_FX.wallHP, Count);
        save.Registe(Eu_FX.wallHP, Count);
        save.UnRegiste(Eu_FX.wallHP, Stranger);
        // Nothing was ever registered for curStage, and this removal must leave no entry: the list
        // below names only wallHP.
        save.UnRegiste(Eu_FX.curStage, Count);
        plain.Registe(Eu_Event.TurnStart, Count);
        plain.Registe(Eu_Event.TurnStart, Count);
        plain.UnRegiste(Eu_Event.TurnStart, Stranger);
        typed.Registe(Eu_Event.OnUABridgeEvent, calls.Add);
        // Each mention of calls.Add makes a new delegate, but two with the same target and method
        // are equal, so this one counts as a duplicate.
        typed.Registe(Eu_Event.OnUABridgeEvent, calls.Add);
        typed.UnRegiste(Eu_Event.OnUABridgeEvent, _ => { });

        save.SetInt(Eu_FX.wallHP, 1);
        plain.Fire(Eu_Event.TurnStart);
        typed.Fire(Eu_Event.OnUABridgeEvent, "bridge");

        // One call from each service shows that the second registration was not added and the
        // first not removed.
        Assert.Equal(["count", "count", "bridge"], calls);
        Assert.Equal(
            [
                "SaveData，重复注册，wallHP", "SaveData，尝试移除不存在的回调，wallHP",
                "EventManager，重复注册，TurnStart", "EventManager，尝试移除不存在的回调，TurnStart",
                "EventManager<T>，重复注册，OnUABridgeEvent", "EventManager<T>，尝试移除不存在的回调，OnUABridgeEvent",
            ],
            game.Errors);

        void Count() => calls.Add("count");
        static void Stranger() { }
    }

    [Fact]
    public void DelayedCallsRunOnceInOrderDespiteFailuresAndCancellations()
    {
        var delays = DelayManager.Instance;
        delays.DelayToDo(0.5f, () => calls.Add("first"));
        delays.DelayToDo(0.5f, () => throw new InvalidOperationException("broken"));
        // With a delay of 0 it would have run first, so the empty list after 0.4 seconds shows
        // that the cancellation worked.
        delays.CancelDelay(delays.DelayToDo(0, () => calls.Add("cancelled")));
        delays.DelayToDo(0.5f, () => calls.Add("last"));

        game.Run(0.4f);
        Assert.Empty(calls);
        // All three are due in this run, and the one that throws must not keep the last from its
        // turn.
        game.Run(2);

        Assert.Equal(["first", "last"], calls);
        Assert.StartsWith("DelayManager Invoke Error, broken", Assert.Single(game.Errors));
    }

    [Fact]
    public void ACountedNumberIsCutOnItsWayAndEndsExactly()
    {
        TweenManager.Instance.NumChange(calls.Add, 0, 10, 0.1f);
        // The ticks lead to 3.1, 6.2 and 9.3, shown without their fractions, and then past the
        // end, where the value stops at 10. A tick left over adds nothing.
        for (var i = 0; i < 6; i++) game.Tick(0.031f);

        Assert.Equal(["0", "3", "6", "9", "10"], calls);
    }

    [Fact]
    public void AReturnedObjectRestsBeforeItIsHandedOutAgain()
    {
        var pool = new SceneObject("pool").Add(new GameObjectPool([new Marker()]));
        var first = pool.GetObject(nameof(Marker))!;
        pool.ReturnObject(first);

        // After five frames the returned object is still held back and a new one is made; one tick
        // later it may be used again.
        game.RunFrames(5);
        Assert.NotSame(first, pool.GetObject(nameof(Marker)));
        game.Tick();
        Assert.Same(first, pool.GetObject(nameof(Marker)));
        Assert.True(first is { IsActive: true, Parent: null });

        // An unknown name gives null and an entry in the log, not an exception.
        Assert.Null(pool.GetObject("nothing"));
        Assert.Equal(["找不到Prefab nothing"], game.Errors);
    }

    [Fact]
    public void OverlappingClicksAreHeardOnVoicesThatAreThenReused()
    {
        var sounds = new SFXManager();
        sounds.PlayUISound(Eu_SFX.UI_BtnClick);
        sounds.PlayUISound(Eu_SFX.UI_BtnClick);
        // Long enough for both clicks to fade, so the third needs no new voice: two voices for
        // three sounds.
        game.Run(1);
        sounds.PlayUISound(Eu_SFX.UI_BtnClick);
        // A value outside the enum must be logged and must add neither a voice nor a peak.
        sounds.PlayUISound((Eu_SFX)99);

        Assert.Equal(2, audio.Voices);
        Assert.Equal(3, audio.Peaks.Count);
        // Loud enough to be heard and not above full scale.
        Assert.All(audio.Peaks, peak => Assert.InRange(peak, 0.1f, 1));
        Assert.Contains("missing", Assert.Single(game.Errors));
    }

    /// <summary>
    /// Beside an X of 1, a Y of 0.5 is dropped and one of 0.51 counts as a full step. Length does
    /// not matter, so 0,-3 becomes 0,-1, and zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 1, 0)]
    [InlineData(1, 0.51f, 1, 1)]
    [InlineData(0, -3, 0, -1)]
    [InlineData(-2, -2, -1, -1)]
    [InlineData(0, 0, 0, 0)]
    public void ADirectionSnapsToTheGrid(float x, float y, int gridX, int gridY) =>
        Assert.Equal(new Int2(gridX, gridY), Tool_RunTime.Normalize8(new Vector2(x, y)));

    /// <summary>
    /// Digits are cut and not rounded, so 3.149 gives 3.14, and missing ones are filled with zeros.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2, "1.50")]
    [InlineData(2, 1, "2.0")]
    [InlineData(3.149f, 2, "3.14")]
    public void DecimalsAreCutAndPadded(float value, int decimals, string text) =>
        Assert.Equal(text, Tool_RunTime.FloatToString(value, decimals));

    private sealed class Marker : ITemplate
    {
        public string Name => nameof(Marker);

        /// <summary>
        /// A new object on each call, which lets the pool test tell a fresh one from a returned
        /// one.
        /// </summary>
        public SceneObject Instantiate() => new(Name);
    }

    /// <summary>
    /// Serves as the device and as each of its voices, so the sounds from all voices end up in the
    /// one list of peaks.
    /// </summary>
    private sealed class RecordingAudio : IAudioDevice, IVoice
    {
        public int Voices { get; private set; }
        public List<float> Peaks { get; } = [];

        public IVoice CreateVoice()
        {
            Voices++;
            return this;
        }

        /// <summary>
        /// The loudest sample times the volume, which is the level that would reach the speaker.
        /// </summary>
        public void Play(AudioClip clip, float volume) => Peaks.Add(clip.Samples.Max() * volume);
        public void Stop() { }
        public void Dispose() { }
    }
}

using Wallward.Desktop;
using Wallward.Lab.Players;

namespace Wallward.Lab.Stress;

// What the monkey does with the pointer. It never asks whether input is welcome.
public sealed partial class Monkey
{
    private const string GiveUpButton = "btn_exit", BattleButton = "btn_mainBtn";

    /// <summary>Tapped as often as the others, these would leave few stages finished, walls revived and ads watched.</summary>
    private static readonly (string Screen, string Button, int OneIn)[] Shunned =
    [
        (nameof(UI_Menu), GiveUpButton, 6),
        (nameof(UI_TipsStageFail), "btn_no", 10),
        (nameof(LocalAdClip), "btn_close", 100),
    ];

    /// <summary>The weight of the gesture that starts a battle: some monkeys dawdle, some see stages through.</summary>
    private readonly int haste;

    private Input Pointer => game.Host.Input;
    private Vector2 Window => game.Host.Display.Size.ToVector2();

    private Action DrawGesture() => random.PickWeighted<Action>(
    [
        (30, () => Tap(SomeWidget())),
        (10, () => Tap(Anywhere())),
        (8, DoubleTap),
        (8, TapTwoWidgets),
        (3, Drum),
        (4, LongPress),
        (6, () => Drag(random.OneIn(2) ? SomeWidget() : Anywhere(), Anywhere(overshoot: 0.2f))),
        (4, TurnWheel),
        (15, () => Wait(random.Between(0, random.OneIn(8) ? 4 : 0.6f))),
        (game.IsShowing<UI_MoveSoldier>() ? 150 : 0, () => Drag(SomeCell(), random.OneIn(4) ? Anywhere() : SomeCell())),
        (game.IsShowing<UI_Deploy>() ? haste : 0, () => Tap(SomeWidget(preferred: BattleButton))),
        (Novice.Hint is null ? 0 : 30, FollowHint),
    ]);

    private void Tap(Vector2 point)
    {
        tally.Taps++;
        Pointer.QueuePress(point);
        RunFrames(random.Next(3));
        Pointer.QueueRelease(point);
        RunFrame();
    }

    private void DoubleTap()
    {
        var point = SomeWidget();
        Tap(point);
        RunFrames(random.OneIn(2) ? 0 : random.Next(20));
        Tap(point);
    }

    /// <summary>The second tap is aimed before the first has changed anything.</summary>
    private void TapTwoWidgets()
    {
        var (first, second) = (SomeWidget(), SomeWidget());
        Tap(first);
        RunFrames(random.OneIn(2) ? 0 : random.Next(40));
        Tap(second);
    }

    /// <summary>Taps without a pause, to be there in the very frame in which a block ends or a screen comes up.</summary>
    private void Drum()
    {
        for (var taps = random.Next(60); taps >= 0; taps--) Tap(SomeWidget());
    }

    private void LongPress()
    {
        var point = SomeWidget();
        Pointer.QueuePress(point);
        Wait(random.Between(0.1f, 2.5f));
        Pointer.QueueRelease(point);
        RunFrame();
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Pointer.QueuePress(from);
        var steps = random.Next(1, 15);
        for (var step = 1; step <= steps; step++)
        {
            RunFrames(random.Next(3));
            Pointer.QueueMove(Vector2.Lerp(from, to, (float)step / steps));
        }
        Pointer.QueueRelease(to);
        RunFrame();
    }

    private void TurnWheel()
    {
        Pointer.QueueMove(Anywhere());
        Pointer.QueueWheel(random.Between(-1, 1) * (random.OneIn(4) ? 500 : 5));
        RunFrame();
    }

    private void FollowHint()
    {
        var hint = Novice.Hint!;
        if (hint.FingerPosType == Eu_UIItemPosType.MoveSod)
        {
            var squad = ToolSystem.Instance.GetTeamPoBySodID(hint.FingerMoveSodID);
            Drag(Camera.Main.WorldToScreen(squad), Camera.Main.WorldToScreen(hint.FingerPos));
        }
        else
        {
            Tap(hint.IsShowFinger ? Novice.Fingertip : Anywhere());
        }
    }

    private Vector2 SomeWidget(string? preferred = null)
    {
        var widgets = game.TappableWidgets().Where(widget => !Shuns(widget)).ToList();
        if (widgets is []) return Anywhere();
        return game.AimAt(widgets.Find(widget => widget.Name == preferred) ?? random.Pick(widgets))!.Value;
    }

    private bool Shuns(Widget widget) => Shunned.Any(shunned => widget.Name == shunned.Button
        && widget.Path.Contains(shunned.Screen, StringComparison.Ordinal)
        && !random.OneIn(shunned.OneIn));

    /// <summary>A cell of the player's zone.</summary>
    private Vector2 SomeCell() => game.ScreenPointOf(
        new Int2(random.Next(ConfigManager.GetPlayerMapSrcPoint().X + 1), random.Next(ConfigManager.SmallNodeNumY)));

    /// <param name="overshoot">How far beyond the window's edges, as a share of its size: a drag may leave it.</param>
    private Vector2 Anywhere(float overshoot = 0) =>
        Window * new Vector2(random.Between(-overshoot, 1 + overshoot), random.Between(-overshoot, 1 + overshoot));
}

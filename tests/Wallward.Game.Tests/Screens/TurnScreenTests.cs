/*
 * Plays turns in a headless game and checks what the player would see around a battle: the
 * announced turn, the labels over the enemies, the countdown, the place of the tutorial texts and
 * the wall bar. A test first assigns Game a game in a given turn, then moves it on with taps and
 * frames. It reads the outcome from widgets, from the save and from GameLoader's battle step.
 */
namespace Wallward.Game.Tests.Screens;

public sealed class TurnScreenTests : Story
{
    [Fact]
    public void TheTurnIsAnnouncedAndLeadsOnByItselfToLabelledEnemies()
    {
        Game = HeadlessGame.InTurn(4, HeadlessGame.OneSquad);
        Game.WaitFor<UI_TurnResult>();
        Assert.Contains("第四回合", Game.VisibleTexts());

        Game.WaitFor<UI_Deploy>(limitSeconds: 3);
        Assert.Contains("回合: 4/5", Game.VisibleTexts());
        // A null hit means that no widget on the canvas would catch a tap at this cell, so the
        // deploy screen leaves the field free there.
        Assert.Null(UILayer.Instance.canvas.Raycast(Game.ScreenPointOf(new Int2(8, 18))));
        Assert.Equal(EnemyTypes, LabelledTypes);

        Game.Tap<UI_Deploy>("btn_cameraFollow");
        Assert.Equal(0, Save.GetInt(Eu_FX.cameraFollow));
        Game.Tap<UI_Deploy>("btn_mainBtn");
        Assert.Empty(LabelledTypes);
    }

    [Fact]
    public void TheTimerCountsItsLastFiveSecondsAloudAndThenWinsTheTurn()
    {
        Game = HeadlessGame.InTurn(1, HeadlessGame.OneSquad);
        Game.Tap<UI_Deploy>("btn_mainBtn");
        var start = Clock.Elapsed;
        // A million HP keeps the soldiers alive past the 25 seconds, so that the timer and not a
        // lost squad ends the loop below.
        foreach (var soldier in World.Query<Soldier>())
            World.Get<Soldier>(soldier).HP = World.Get<Soldier>(soldier).MaxHP = 1_000_000;

        var count = Game.WaitFor<UI_Battle>().Owner.Find<Label>("body/txt_timeCount");
        List<(string Text, int Second)> shown = [];
        while (GameLoader.Instance.BattleStep == Eu_BattleStep.InBattle)
        {
            Game.Tick();
            // Seconds are rounded, and DistinctBy below keeps the first frame of each text, so
            // ("5", 20) means that the 5 appeared about 20 seconds after the start.
            shown.Add((count.Text, (int)Math.Round(Clock.Elapsed - start)));
        }
        Assert.Equal(
            [("", 0), ("5", 20), ("4", 21), ("3", 22), ("2", 23), ("1", 24), ("0", 25)],
            shown.DistinctBy(frame => frame.Text));
        Assert.Equal(Eu_BattleStep.PlayerWin, GameLoader.Instance.BattleStep);

        // The expired timer must not win the next battle too.
        Game.Tap<UI_TurnResult>("btn_backMask");
        Save.SetInt(Eu_FX.turnRewardEng, 0);
        Game.Tap<UI_Deploy>("btn_mainBtn");
        Game.Run(1);
        Assert.Equal(Eu_BattleStep.InBattle, GameLoader.Instance.BattleStep);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2520)]
    [InlineData(1920, 1080)]
    public void TheTutorialsFixedTextsStandInTheUpperPartOfTheWindowBelowTheTopBar(int width, int height)
    {
        Game = HeadlessGame.InTurn(1, HeadlessGame.OneSquad, options: new HeadlessOptions { DisplaySize = new(width, height) });
        var bar = (Widget)Game.WaitFor<UI_TopInfo>().Owner.Find("body/top/top");
        var interfaceCamera = UILayer.Instance.UICamera;

        var text = interfaceCamera.WorldToScreen(new Vector2(TeachManager.BannerPos.X, TeachManager.BannerPos.Y));
        Assert.Equal(width / 2f, text.X, tolerance: 1);
        // Y grows upwards: at a height of 1920 the text must stand at 1152 or higher, yet at least
        // 100 interface units, converted to pixels, below the bar's point.
        Assert.InRange(text.Y, height * 0.6f, Game.ScreenPointOf(bar, Vector2.Zero).Y - 100 * interfaceCamera.PixelsPerUnit);

        // The labels over the field are placed from the middle of the window.
        var origin = UILayer.Instance.MiniUILayer.Position;
        Assert.Equal(new Vector2(width, height) / 2, Vector2.Round(interfaceCamera.WorldToScreen(new(origin.X, origin.Y))));
    }

    [Fact]
    public void TheWallBarDropsAtOnceAndItsShadowFollowsButARepairMovesBoth()
    {
        Game = HeadlessGame.InTurn(1, HeadlessGame.OneSquad);
        var layout = Game.WaitFor<UI_TopInfo>().Owner.Find("body/top/top/layout");
        var whole = Save.GetInt(Eu_FX.wallHP);

        Save.SetInt(Eu_FX.wallHP, 0);
        Game.Run(0.45f);
        Assert.Equal((0, 1), Bars());
        Game.Run(0.85f);
        Assert.Equal((0, 0.2), Bars());
        // No frame runs before the next check, so writing the save must itself move both sliders,
        // the shadow from 0.2 up to 0.5.
        Save.SetInt(Eu_FX.wallHP, whole / 2);
        Assert.Equal((0.5, 0.5), Bars());
        Assert.Contains($"{whole / 2} / {whole}", Game.VisibleTexts());

        (double Bar, double Shadow) Bars() => (ValueOf("slider_hpBar"), ValueOf("slider_hpBarShadow"));
        double ValueOf(string slider) => Math.Round(layout.Find<Slider>(slider).Value, 1);
    }
}

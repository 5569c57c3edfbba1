/*
 * Checks the screens that only inform the player: the enemy army, the card detail with its level
 * pages, and the battle report. Each test puts a known army or battle into the save or the soldier
 * manager, opens the screen and compares the visible texts. TextOf flattens one row or screen into
 * a line, and ReportRows does so for each active row of the report. Screens are opened more than
 * once, because state kept from an earlier showing must not leak into the next.
 */
using static Wallward.Game.Core.SoldierIds;

namespace Wallward.Game.Tests.Screens;

public sealed class InformationTests : Story
{
    [Fact]
    public void TheEnemyArmyIsCountedByTypeAndLeadsToItsCardsAndBackWithoutChangingTheSave()
    {
        // One troll stands first in the array, followed by three clubbers, yet the clubbers are
        // expected first on the screen. The display order is therefore not simply the array's.
        Int3[] army = [new(Troll, 36, 0), new(OrcClubber, 36, 9), new(OrcClubber, 36, 18), new(OrcClubber, 36, 27)];
        var player = new Veteran { Also = () => Save.SetArray_WithSuffix(Eu_FX.StageSpawn, "3", army) };
        Game = HeadlessGame.InTurn(1, HeadlessGame.OneSquad, player: player);
        Game.WaitFor<UI_Deploy>();
        // A copy is taken because the save itself stays live; merely looking at the army must
        // leave it equal.
        var saved = Game.Save.ToDictionary();

        // On the second visit the small cards come back from the pool.
        for (var visit = 0; visit < 2; visit++)
        {
            Game.Tap<UI_Deploy>("btn_eneArmy");
            var cards = Game.WaitFor<UI_EneArmy>().Owner.GetAllBelow<UIItem_InfoMini>().ToList();
            Assert.Equal(["棍棒勇士 3", "重甲勇士 1"], cards.Select(TextOf));

            Game.Tap(cards[1].Widget.Find<Button>("btn_body").Widget);
            Assert.Contains("兽人重甲勇士", TextOf(Game.WaitFor<UI_CardDetail>()));
            Game.Tap<UI_CardDetail>("btn_backMask");
            Game.Tap<UI_EneArmy>("btn_close");
        }
        Game.WaitFor<UI_Deploy>();
        Assert.Equal(saved, Game.Save);
    }

    [Fact]
    public void AnEnhancementIsPagedWithinItsLevelsAndAlwaysReopensOnTheLevelAskedFor()
    {
        Game = HeadlessGame.InTurn(1, HeadlessGame.OneSquad);
        Game.WaitFor<UI_Deploy>();
        var thorns = CFG_CardManager.Instance[CardIds.CounterArmor].refEncID;
        // The squad holds level 1, so the offsets below count from there: offset 0 shows level 1
        // and offset 1 shows level 2.
        PlayerSoldierManager.Instance.SetSoliderArray([HeadlessGame.OneSquad[0] with { EncArray = [new(thorns, 1)] }]);

        var detail = UIManager.Instance.ShowUI<UI_CardDetail>()!;
        detail.ShowEnc(thorns, lvOffset: 0);
        AssertPage("反甲·一", "btn_LvPreviewNext");
        Game.Tap<UI_CardDetail>("btn_LvPreviewNext");
        AssertPage("反甲·二", "btn_LvPreviewLast", "btn_LvPreviewNext");
        Game.Tap<UI_CardDetail>("btn_LvPreviewNext");
        AssertPage("反甲·极", "btn_LvPreviewLast");

        // The page was last left on level 3. Opening with offset 1 must give level 2, and so a
        // single step back reaches level 1; had the old page been kept, it would reach level 2.
        detail.ShowEnc(thorns, lvOffset: 1);
        Game.Tap<UI_CardDetail>("btn_LvPreviewLast");
        AssertPage("反甲·一", "btn_LvPreviewNext");

        // A soldier has no levels, so both arrows and the enhancement's text must be gone from the
        // reused screen.
        detail.ShowSod(Swordsman);
        AssertPage("剑盾兵");
        Assert.DoesNotContain("反甲", TextOf(detail));

        void AssertPage(string title, params string[] arrows)
        {
            Assert.Contains(title, TextOf(Game.WaitFor<UI_CardDetail>()));
            Assert.Equal(["btn_backMask", .. arrows], Game.TappableNames());
        }
    }

    [Fact]
    public void TheReportRanksEachSideByTheChosenFigureAgainstTheBattleBefore()
    {
        SoldierBattleData[] before = [new(Archer, 500, 40, 0), new(Swordsman, 120, 900, 0), new(Troll, 700, 0, 0)];
        SoldierBattleData[] last =
            [new(Troll, 700, 30, 0), new(Swordsman, 100, 950, 0), new(OrcHealer, 900, 5, 80), new(Archer, 650, 0, 0)];
        Game = HeadlessGame.InTurn(1, HeadlessGame.OneSquad);
        Save.SetArray<SoldierBattleData_Round>(Eu_FX.battleData, [new(before), new(last)]);
        // The change is this battle minus the one before: the archer has 650 - 500 = +150, the
        // swordsman 100 - 120 = -20. The troll's 700 - 700 shows no change, and the healer was not
        // in the earlier battle, so it shows none either.
        string[] byDamageDealt = ["我方", "长弓兵 650 +150", "剑盾兵 100 -20", "敌方", "兽人生命祭司 900", "兽人重甲勇士 700"];

        Assert.Equal(byDamageDealt, OpenReport());
        Game.Tap<UI_BattleData>("toggle_takeDmg");
        Assert.Equal(["我方", "剑盾兵 950 +50", "长弓兵 0 -40", "敌方", "兽人重甲勇士 30 +30", "兽人生命祭司 5"], ReportRows());
        Game.Tap<UI_BattleData>("toggle_dealHeal");
        // Units that healed nothing are left out here, while the damage lists keep a zero, such as
        // the archer's damage taken.
        Assert.Equal(["我方", "敌方", "兽人生命祭司 80"], ReportRows());

        Game.Tap<UI_BattleData>("btn_yes");
        // The report opens on damage dealt again, whichever tab was chosen before.
        Assert.Equal(byDamageDealt, OpenReport());
    }

    [Fact]
    public void TheReportIsEmptyUntilTheFirstBattleAndThenShowsItWithoutChanges()
    {
        Game = HeadlessGame.InTurn(1, HeadlessGame.OneSquad);
        Assert.Empty(OpenReport());
        Game.Tap<UI_BattleData>("btn_yes");

        Game.Tap<UI_Deploy>("btn_mainBtn");
        Game.WaitFor<UI_TurnResult>(limitSeconds: 90);
        Save.SetInt(Eu_FX.turnRewardEng, 0);
        var rows = OpenReport();
        // With no earlier battle to compare with, each figure must be the end of its row. Both
        // figures must also be above zero, which shows that the battle was recorded.
        Assert.Matches(@"^我方\|剑盾兵 [1-9]\d*\|敌方\|\S+ [1-9]\d*$", string.Join('|', rows));
    }

    [Fact]
    public void EnemiesWhoMetNoDefendersAreNotListedAsThePlayers()
    {
        Game = HeadlessGame.InTurn(1, HeadlessGame.OneSquad);
        // The wolf is the only entry and thus the first, so its side cannot be told from its place
        // in the list. The player's heading must stay empty.
        Save.SetArray<SoldierBattleData_Round>(Eu_FX.battleData, [new([new(BombWolf, 0, 40, 0)])]);
        Assert.Equal(["我方", "敌方", "自爆狼 0"], OpenReport());
    }

    /// <summary>
    /// Intersect keeps the order of the part's own labels and drops those that are not visible now.
    /// </summary>
    private string TextOf(WidgetComponent part) =>
        string.Join(' ', part.Owner.GetAllBelow<Label>().Intersect(Game.VisibleLabels()).Select(label => label.Text));

    private List<string> OpenReport()
    {
        Game.Tap<UI_Deploy>("btn_battleData");
        return ReportRows();
    }

    /// <summary>
    /// Rows that are not in use stay below the screen but inactive, so they have to be filtered
    /// out.
    /// </summary>
    private List<string> ReportRows() =>
        [.. Game.WaitFor<UI_BattleData>().Owner.GetAllBelow<UIItem_BattleData>().Where(row => row.Owner.IsActive).Select(TextOf)];
}

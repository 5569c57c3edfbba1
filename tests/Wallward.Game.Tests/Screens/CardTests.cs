/*
 * Checks the reward cards for soldiers and enhancements directly, without playing a stage. Each
 * test takes a card from the pool through Place, feeds it an id, and reads its labels back, with
 * Detail turning the rich text into plain text. Expected figures come from the config tables, so a
 * change of balance there does not break the tests. What the player's soldiers hold matters,
 * because an enhancement's level is counted from the level held.
 */
using System.Globalization;

namespace Wallward.Game.Tests.Screens;

public sealed class CardTests : Story
{
    public CardTests() => Game = HeadlessGame.AtMain();

    [Theory]
    [InlineData(0, 0, "反甲·一", Eu_PreviewResult.OverMin)]
    [InlineData(0, 1, "反甲·一", Eu_PreviewResult.ReachMin)]
    [InlineData(1, 1, "反甲·二", Eu_PreviewResult.Normal)]
    [InlineData(2, 1, "反甲·极", Eu_PreviewResult.ReachMax)]
    [InlineData(2, 2, "反甲·极", Eu_PreviewResult.OverMax)]
    public void AnEnhancementIsShownAboveTheLevelHeld(int held, int offset, string name, Eu_PreviewResult result)
    {
        // The shown level is the held level plus the offset, kept within 1 to 3, while the result
        // tells where the raw sum fell. Held 2 with offset 2 makes 4, so the card still shows the
        // top name and reports OverMax; held 0 with offset 0 shows level one and reports OverMin.
        PlayerSoldierManager.Instance.SetSoliderArray([new(SoldierIds.Swordsman, [], [new(EnhancementIds.CounterArmor, held)])]);
        var card = Place<UIItem_cardEnc>();

        Assert.Equal(result, card.SetDataAsEncInfo(EnhancementIds.CounterArmor, offset));
        Assert.Equal(name, card.Owner.Find<Label>("txt_name").Text);
        // The long-range clause must appear at the top level and be absent at the lower ones, so
        // both directions are compared.
        Assert.Equal(name.EndsWith('极'), Detail(card).Contains("远程", StringComparison.Ordinal));
    }

    [Fact]
    public void DerivedValuesAreWorkedOutFromTheTables()
    {
        var card = Place<UIItem_cardEnc>();
        var range = CFG_SoldierManager.Instance[SoldierIds.Archer].attackRange;

        AssertShows(EnhancementIds.ArcherRange, value => $"射程提高 {value * 100 / range}% ");
        AssertShows(EnhancementIds.Block, value => $"格挡远程的几率提高 {value * 2}% ");
        AssertShows(EnhancementIds.Splash, value => $" 1 个敌人，造成 {value}% ");
        // The sum can have decimals: a table value of 50 gives 2.5. The invariant culture keeps
        // the point whatever the machine's settings.
        AssertShows(EnhancementIds.Unfazed, value => string.Create(CultureInfo.InvariantCulture, $" {2 + value / 100f} 秒"));

        void AssertShows(int id, Func<int, string> expected)
        {
            card.SetDataAsEncInfo(id, 1);
            var value = CFG_SoldierEnhanceManager.Instance[id].paramArray[0];
            Assert.Contains(expected(value), Detail(card), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.English)]
    public void EveryCardHasItsArtAndTextsThatFit(SystemLanguage language)
    {
        LanguageManager.ChangeLanguage(language);
        var (soldierCard, enhancementCard) = (Place<UIItem_cardSod>(), Place<UIItem_cardEnc>());
        foreach (var soldier in CFG_SoldierManager.Instance.GetAllCFG())
        {
            soldierCard.SetDataAsSodInfo(soldier.id);
            AssertReadable(soldierCard);
        }
        foreach (var enhancement in CFG_SoldierEnhanceManager.Instance.GetAllCFG())
        {
            for (var level = StaticParam.MinEncLv; level <= StaticParam.MaxEncLv; level++)
            {
                // The level is passed as an offset, which gives that same level only while no
                // soldier holds the enhancement.
                enhancementCard.SetDataAsEncInfo(enhancement.id, level);
                AssertReadable(enhancementCard);
            }
            Assert.NotNull(enhancementCard.Owner.Find<Image>("img_emblem").Sprite);
        }

        void AssertReadable(RewardCard card)
        {
            card.Widget.LayOut();
            Assert.Empty(Game.OverflowingTexts());
            // A brace left in the text means a placeholder was not filled in. English text must
            // also be free of Chinese characters.
            Assert.DoesNotMatch(language == SystemLanguage.English ? @"[{\p{IsCJKUnifiedIdeographs}]" : "{", Detail(card));
        }
    }

    private static T Place<T>() where T : RewardCard
    {
        var card = GameObjectPool.Instance.GetObject<T>();
        Tool_RunTime.UISetParent(card.Owner, UILayer.Instance.PopLayer);
        card.Widget.LayOut();
        return card;
    }

    /// <summary>
    /// Non-breaking spaces become plain ones, or the expected strings, typed with plain spaces,
    /// would not match.
    /// </summary>
    private static string Detail(RewardCard card) =>
        RichText.WithoutTags(card.Owner.Find<Label>("txt_detail").Text).Replace('\u00A0', ' ');
}

/*
 * Gives each bonus type its sprite name, translated name and value text, so that the cards, rows
 * and dialogs showing bonuses agree.
 */
namespace Wallward.Game.Screens;

/// <summary>How a level bonus is pictured and worded, in the current language.</summary>
internal static class GiftLook
{
    private const float ThousandthsPerPercent = 10;

    public static string IconOf(Eu_PlayerLVBonusType type) => $"GiftIcon-{type}";

    public static string NameOf(Eu_PlayerLVBonusType type) =>
        LanguageManager.Translate(PlayerLvManager.Instance.GetCHSBounsName(type));

    /// <summary>
    /// SodHP and SodATK count thousandths: 25 becomes +2.5%.
    /// </summary>
    public static string ValueOf(Eu_PlayerLVBonusType type, int value) =>
        type is Eu_PlayerLVBonusType.SodHP or Eu_PlayerLVBonusType.SodATK
            ? LanguageManager.Format("+{0}%", value / ThousandthsPerPercent)
            : $"{value}";
}

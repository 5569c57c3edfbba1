namespace Wallward.Game.Screens;

/// <summary>No card on offer breaks a cap of the roster by itself, but two of them may do so together.</summary>
internal static class RosterCaps
{
    /// <summary>Whether some two cards of the offer can be taken together.</summary>
    public static bool LeaveRoomForAPair(CFG_Card_Data[] offer) =>
        offer.Index().Any(first => offer.Skip(first.Index + 1).Any(second => ObjectionTo(second, [first.Item]) is null));

    /// <summary>The cap that a card would break beside those already chosen, in words for the player, or null if none.</summary>
    public static string? ObjectionTo(CFG_Card_Data card, IEnumerable<CFG_Card_Data> chosen)
    {
        var roster = PlayerSoldierManager.Instance.GetSoldierArray();
        if (card.IsSoldier)
        {
            var types = roster.Select(owned => owned.SodID).Union(chosen.Append(card).Select(taken => taken.refSodID));
            return types.Count() > StaticParam.PleMaxSodType
                ? LanguageManager.Format("最多选择 {0} 种士兵哦", StaticParam.PleMaxSodType)
                : null;
        }

        var held = roster.Where(owned => owned.SodID == card.refSodID)
            .SelectMany(owned => owned.EncArray).Select(enc => enc.EncID);
        var isOverCap = chosen.Any(other =>
            other.refSodID == card.refSodID && held.Union([card.refEncID, other.refEncID]).Count() > StaticParam.PleMaxSodEnc);
        return isOverCap ? LanguageManager.Format("每种士兵最多拥有 {0} 种强化哦", StaticParam.PleMaxSodEnc) : null;
    }
}

using System.Globalization;

namespace Wallward.Lab.Players;

/// <param name="Type">The soldier type of the portrait.</param>
/// <param name="Enhancement">The enhancement of the emblem; a soldier's card has none.</param>
public sealed record SeenCard(Widget Widget, int Type, int? Enhancement, int Copies);

public readonly record struct SeenSquad(int Type, Int2 Anchor);

/// <summary>What a player recognises on the screen. Portraits and emblems are named after what they show.</summary>
public static class Sight
{
    /// <summary>The player's squads on the field.</summary>
    public static List<SeenSquad> Army() =>
    [
        .. ToolSystem.Instance.Teams.Where(team => team.Side == Eu_Side.Player)
            .Select(team => new SeenSquad(team.SoldierID, team.SmallNode)),
    ];

    /// <summary>The soldier types on the small cards below a widget.</summary>
    public static int[] SmallCards(SceneObject holder) =>
        [.. Shown<UIItem_InfoMini>(holder).Select(card => Pictured(card, "btn_body/sodIconMask/img_sodIcon"))];

    public static List<int[]> Bundles(UI_BeginReward screen) =>
        [.. screen.Owner.Find("body/rewards").Children.Select(SmallCards).Where(bundle => bundle.Length > 0)];

    public static List<SeenCard> Offer(UI_Reward screen) =>
    [
        .. Shown<RewardCard>(screen.Owner.Find("body/middle/rewards")).Select(card => new SeenCard(
            card.Widget,
            Pictured(card, "layoutSodIcon/img_sodIcon"),
            card is UIItem_cardEnc ? Pictured(card, "img_emblem") : null,
            card.Owner.Find("obj_double").IsActive ? 2 : 1)),
    ];

    private static IEnumerable<T> Shown<T>(SceneObject holder) where T : Component =>
        holder.GetAllBelow<T>().Where(item => item.Owner.IsActiveInHierarchy);

    private static int Pictured(Component card, string path) =>
        int.Parse(card.Owner.Find<Image>(path).Sprite!.Name, CultureInfo.InvariantCulture);
}

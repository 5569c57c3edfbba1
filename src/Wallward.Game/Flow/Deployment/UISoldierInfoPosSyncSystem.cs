/*
 * Moves a pooled label over each AI squad on every update while the system is enabled. A label is
 * made when its team id is first met, cached under that id, and afterwards only moved. GameLoader
 * turns the system off before a battle or a rebuild of the battlefield, and that hands the labels
 * back to the pool.
 */
namespace Wallward.Game.Flow;

/// <summary>Keeps a name label over every enemy squad while the player prepares a turn.</summary>
public sealed class UISoldierInfoPosSyncSystem : EntitySystem
{
    /// <summary>From the centre of a squad's anchor cell to its label.</summary>
    private static readonly Vector3 LabelOffset =
        new Vector3(ConfigManager.MaxTeamSize().X - 1, 0, ConfigManager.MaxTeamSize().Y) * ConfigManager.GetHalfSmallNodeSize();

    private readonly Dictionary<int, MiniUI_SoldierInfo> uiSoldierInfoDict = [];
    private bool isUIEnable;

    public UISoldierInfoPosSyncSystem(World world) : base(world) => Singleton<UISoldierInfoPosSyncSystem>.Set(this);

    public static UISoldierInfoPosSyncSystem Instance => Singleton<UISoldierInfoPosSyncSystem>.Instance;

    public void SetUIEnable(bool isUIEnable)
    {
        this.isUIEnable = isUIEnable;
        if (isUIEnable) return;
        // Labels are returned before the dictionary forgets them; a repeated call finds it empty
        // and does nothing.
        foreach (var label in uiSoldierInfoDict.Values) GameObjectPool.Instance.ReturnObject(label.Owner);
        uiSoldierInfoDict.Clear();
    }

    protected override void OnUpdate()
    {
        if (!isUIEnable) return;
        foreach (var squad in World.Query<Team>())
        {
            var team = World.Get<Team>(squad);
            if (team.Side != Eu_Side.AI) continue;
            LabelOf(team).UpdatePos(Tool_RunTime.F2ToF3(SmallNodeManager.Instance[team.SmallNode].worldPos) + LabelOffset);
        }
    }

    private MiniUI_SoldierInfo LabelOf(in Team team)
    {
        // Name and soldier id are set only on creation, so a cached label must not outlive its
        // team id.
        if (uiSoldierInfoDict.TryGetValue(team.TeamID, out var label)) return label;
        uiSoldierInfoDict[team.TeamID] = label = UILayer.Instance.GetMiniUI<MiniUI_SoldierInfo>();
        label.SoldierID = team.SoldierID;
        label.UpdateInfo(CFG_SoldierManager.Instance[team.SoldierID].name);
        return label;
    }
}

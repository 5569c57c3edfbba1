namespace Wallward.Game.Battlefield;

// Spawning squads, and marking the cells that the player's squads claim.
public sealed partial class ToolSystem
{
    /// <summary>The squads, each at the index of its id.</summary>
    public List<BufferItem_Team> Squads => world.GetList<BufferItem_Team>(world.First<TeamBufferHolder>());

    public IEnumerable<Team> Teams => Squads.Select(squad => world.Get<Team>(squad.Entity));

    /// <summary>The block that a squad covers: columns of full height, or one short column.</summary>
    public static Int2 GetTeamSize(Int2 sodSize, int totalNum)
    {
        var (rows, height) = (totalNum * sodSize.Y, ConfigManager.MaxTeamSize().Y);
        return rows < height ? new Int2(sodSize.X, rows) : new Int2((rows + height - 1) / height * sodSize.X, height);
    }

    /// <summary>A squad's soldiers, living or dead.</summary>
    public List<BufferItem_SoldierTeam> MembersOf(int teamID) => world.GetList<BufferItem_SoldierTeam>(Squads[teamID].Entity);

    /// <summary>The world position of the centre of a block.</summary>
    public Vector3 GetPleTeamMiddlePos(Int2 smallNode, Int2 teamSize)
    {
        var toCentre = Tool_RunTime.I2ToV2(teamSize - Int2.One) * ConfigManager.GetHalfSmallNodeSize();
        return Tool_RunTime.F2ToF3(SmallNodeManager.Instance[smallNode].worldPos + toCentre);
    }

    /// <summary>The centre of the first squad of a type; the origin if there is none.</summary>
    public Vector3 GetTeamPoBySodID(int sodID)
    {
        foreach (var team in Teams)
        {
            if (team.SoldierID == sodID) return GetPleTeamMiddlePos(team.SmallNode, team.TeamSize);
        }
        return Vector3.Zero;
    }

    /// <summary>Makes a squad at once; its soldiers appear with the next update of the battle world.</summary>
    public void SpawnSoldierByTeam(Eu_Side side, int soldierID, Int2 smallNode)
    {
        var row = CFG_SoldierManager.Instance[soldierID];
        var team = new Team
        {
            TeamID = Squads.Count,
            Side = side,
            TeamSize = GetTeamSize(row.size, row.number),
            SoldierID = soldierID,
            SodSize = row.size,
            SmallNode = smallNode,
        };
        var squad = world.CreateEntity();
        world.Add(squad, team);
        world.AddList<BufferItem_SoldierTeam>(squad);
        Squads.Add(new BufferItem_Team { Entity = squad });
        SpawnMembers(team, row.number);
        OnTeamInfoChange(Sentinel.None);
    }

    public void SpawnSoldier(in SpawnOrder_Soldier order)
    {
        SmallNodeManager.Instance[order.SpawnInfo.SmallNode].nodeState = Eu_NodeState.SpawnOccupy;
        orders.Soldiers.Place(order);
    }

    /// <summary>Marks the cells of every player squad but one, and the gap round each, afresh.</summary>
    public void OnTeamInfoChange(int excludeTeamID)
    {
        var grid = SmallNodeManager.Instance;
        grid.CleanTeamInfo();
        foreach (var team in Teams)
        {
            if (team.TeamID == excludeTeamID || team.Side != Eu_Side.Player) continue;
            var block = new CellBlock(team.SmallNode, team.TeamSize);
            foreach (var cell in new CellBlock(team.SmallNode - Int2.One, team.TeamSize + Int2.One * 2))
            {
                if (grid.GetNode(cell) is not { } node) continue;
                if (block.Contains(cell)) node.BelongTeamID = team.TeamID;
                else node.IsGap = true;
            }
        }
    }

    private void SpawnMembers(in Team team, int number)
    {
        // The player's slots fill a block of full width from its right edge, so a narrow squad is shifted back onto its own.
        var isPlayer = team.Side == Eu_Side.Player;
        var origin = team.SmallNode + new Int2(isPlayer ? team.TeamSize.X - ConfigManager.MaxTeamSize().X : 0, 0);
        var member = new SpawnInfo_Soldier
        {
            Side = team.Side,
            SoldierID = team.SoldierID,
            TeamID = team.TeamID,
            DamageToWall = isPlayer ? 0 : ConfigManager.DamageToWallPerTeam / number,
        };
        foreach (var slot in ConfigManager.Instance.GetSodSpawnPos(team.SodSize, team.Side).AsSpan(0, number))
            SpawnSoldier(new SpawnOrder_Soldier { SpawnInfo = member with { SmallNode = origin + slot } });
    }

    private void CreateSquadList()
    {
        var holder = world.CreateEntity();
        world.Add<TeamBufferHolder>(holder);
        world.AddList<BufferItem_Team>(holder);
    }
}

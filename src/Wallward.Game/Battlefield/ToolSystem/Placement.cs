namespace Wallward.Game.Battlefield;

// Finding room for a squad that the player has just won.
public sealed partial class ToolSystem
{
    /// <summary>The places tried for a new squad: the front line from the middle outwards first.</summary>
    private static readonly Int2[] AutoSetArray =
    [
        new(16, 18), new(16, 9), new(16, 27), new(11, 18), new(11, 9), new(11, 27),
        new(16, 0), new(16, 36), new(11, 0), new(11, 36),
        new(6, 18), new(6, 9), new(6, 27), new(6, 0), new(6, 36),
        new(1, 18), new(1, 9), new(1, 27), new(1, 36), new(1, 0),
    ];

    /// <summary>Its x is the last column that a player squad may cover.</summary>
    private static readonly Int2 pleSrcPoint = ConfigManager.GetPlayerMapSrcPoint();

    /// <summary>Spawns a new squad where there is room, and enters it in the roster.</summary>
    public void SpawnSoldierByTeam_AutoSetPos(Eu_Side side, int soldierID)
    {
        var row = CFG_SoldierManager.Instance[soldierID];
        var scripted = TeachManager.Instance.SpawnSoldierByTeam_AutoSetPos(Eu_Side.Player, soldierID);
        var isScripted = scripted is { Length: > 0 };
        var anchor = isScripted
            ? scripted!.FirstOrDefault(candidate => CheckPosValid(candidate, row.size), Sentinel.NoCell)
            : LoopCheckPosValid(GetTeamSize(row.size, row.number));
        if (anchor != Sentinel.NoCell)
        {
            SpawnSoldierByTeam(side, soldierID, anchor);
            PlayerSoldierManager.Instance.AddSoldier(soldierID, anchor);
        }
        else if (!isScripted) RelayArmyWith(soldierID);
    }

    private static bool CheckPosValid(Int2 pos, Int2 teamSize)
    {
        foreach (var cell in new CellBlock(pos, teamSize))
        {
            var isFree = SmallNodeManager.Instance.GetNode(cell) is { IsEmpty: true, IsGap: false };
            if (!isFree || cell.X > pleSrcPoint.X) return false;
        }
        return true;
    }

    /// <summary>The first place with room. In each, a narrow squad stands as far forward as it can.</summary>
    private static Int2 LoopCheckPosValid(Int2 teamSize)
    {
        foreach (var place in AutoSetArray)
        {
            for (var anchor = place + new Int2(ConfigManager.MaxTeamSize().X, 0); anchor.X >= place.X; anchor.X--)
            {
                if (CheckPosValid(anchor, teamSize)) return anchor;
            }
        }
        return Sentinel.NoCell;
    }

    /// <summary>Makes room for one more squad by standing the whole army in close order.</summary>
    private static void RelayArmyWith(int soldierID)
    {
        var manager = PlayerSoldierManager.Instance;
        var anchors = new Queue<Int2>(CloseOrderAnchors());
        if (manager.GetSoldierArray().Sum(record => record.Pos.Length) >= anchors.Count)
        {
            Log.Error($"The field is full: there is no place for another squad of soldier {soldierID}.");
            return;
        }
        UI_Tips.Show(new TipsParam
        {
            tittle = "自动整队",
            content = "禀告将军，战场位置不够啦！已自动整理士兵腾出空间，方便新兵入场。",
            anchor = Alignment.TopLeft,
        });
        manager.AddSoldier(soldierID, Int2.Zero);
        var roster = manager.GetSoldierArray();
        foreach (ref var record in roster.AsSpan()) record.Pos = Array.ConvertAll(record.Pos, _ => anchors.Dequeue());
        manager.SetSoliderArray(roster);
        GameLoader.Instance.FlushBattleField();
    }

    /// <summary>Blocks of full size one cell apart, column by column from the front.</summary>
    private static IEnumerable<Int2> CloseOrderAnchors()
    {
        var (start, block) = (ConfigManager.GetPlayerMapAutoSetPoint(), ConfigManager.MaxTeamSize());
        for (var x = start.X - (block.X - 1); x >= 0; x -= block.X + 1)
        {
            for (var y = start.Y; y + block.Y <= ConfigManager.SmallNodeNumY; y += block.Y + 1) yield return new Int2(x, y);
        }
    }
}

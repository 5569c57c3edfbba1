// PLACEHOLDER
namespace Wallward.Game.Flow;

public sealed partial class GameLoader
{
    public void FlushBattleField() => CleanBattleField();

    public void CleanBattleField()
    {
        BigNodeManager.Instance.Clean();
        SmallNodeManager.Instance.Clean();
        ToolSystem.Instance.DeleteAllSoldier();
        ToolSystem.Instance.CleanSodNumInfo();
        ToolSystem.Instance.CleanPRE_Dict();
        Tool_RunTime.CleanWorldObjectAndTeamID();
        AniCFGManager.Clean();
    }
}

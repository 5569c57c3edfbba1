// PLACEHOLDER
namespace Wallward.Game.Screens;

public sealed class UI_StageResult : BaseUI
{
    public void SetData(int stage, int turn, bool isWin, bool isFirstClear) { }
}

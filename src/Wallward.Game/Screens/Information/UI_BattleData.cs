// PLACEHOLDER
namespace Wallward.Game.Screens;

public sealed class UI_BattleData : BaseUI
{
}

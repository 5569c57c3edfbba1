// PLACEHOLDER
namespace Wallward.Game.Screens;

public sealed class UI_Main : BaseUI
{
}

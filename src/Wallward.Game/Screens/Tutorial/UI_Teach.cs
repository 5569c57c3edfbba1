// PLACEHOLDER
namespace Wallward.Game.Screens;

public sealed class UI_Teach : BaseUI
{
    public void SetData(Teach_Param param) { }
}

// PLACEHOLDER
namespace Wallward.Game.Screens;

public sealed class UI_CardDetail : BaseUI
{
    public void ShowSod(int sodID) { }

    public void ShowEnc(int encID, int lvOffset) { }
}

namespace Wallward.Game.Screens;

/// <summary>A list item, card or label. Its owner activates and deactivates it.</summary>
public abstract class BaseUIItem : UIScript
{
    protected sealed override void OnCreate()
    {
        UIGetComponent();
        OnInit();
    }
}

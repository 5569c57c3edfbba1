namespace Wallward.Engine.Interface;

/// <summary>A control that is clicked.</summary>
public class Button : Control
{
    public event Action? Clicked;

    internal override void Click() => Clicked?.Invoke();
}

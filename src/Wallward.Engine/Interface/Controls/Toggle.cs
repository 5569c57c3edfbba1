namespace Wallward.Engine.Interface;

/// <summary>A button that is on or off.</summary>
public sealed class Toggle : Button
{
    /// <summary>
    /// Whether the toggle is one of a choice: it turns its exclusive siblings off, and a click never turns it off.
    /// </summary>
    public bool IsExclusive { get; init; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value && IsExclusive) TurnSiblingsOff();
            ValueChanged?.Invoke(value);
        }
    }

    internal override void Click()
    {
        IsOn = IsExclusive || !IsOn;
        base.Click();
    }

    private void TurnSiblingsOff()
    {
        foreach (var sibling in Owner.Parent?.Children ?? [])
        {
            if (sibling != Owner && sibling.GetOrNull<Toggle>() is { IsExclusive: true } other) other.IsOn = false;
        }
    }
}

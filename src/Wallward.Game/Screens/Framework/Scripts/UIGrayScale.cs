namespace Wallward.Game.Screens;

/// <summary>Greys every graphic that lies in its widget at the time.</summary>
public sealed class UIGrayScale : Component
{
    private bool isGray;

    public void SetGray(bool pIsGray)
    {
        if (isGray == pIsGray) return;
        isGray = pIsGray;
        var material = isGray ? GameObjectPool.Instance.GetMaterial("UI-Default-Gray") : null;
        foreach (var graphic in Owner.GetAllBelow<Graphic>()) graphic.Material = material;
    }
}

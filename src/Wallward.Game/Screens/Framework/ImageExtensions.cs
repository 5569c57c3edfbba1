namespace Wallward.Game.Screens;

public static class ImageExtensions
{
    /// <summary>Shows the sprite of this name at its own size.</summary>
    public static void ShowSprite(this Image image, string name)
    {
        image.Sprite = GameObjectPool.Instance.GetSprite(name);
        image.SetNativeSize();
    }
}

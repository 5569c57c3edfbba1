namespace Wallward.Game.Core;

public static partial class Tool_RunTime
{
    /// <summary>Puts a widget on its anchor in a new parent, unscaled and unturned.</summary>
    public static void UISetParent(SceneObject child, SceneObject parent)
    {
        child.SetParent(parent);
        (child.LocalScale, child.LocalRotation) = (Vector3.One, Vector3.Zero);
        if (child is Widget widget) widget.AnchoredPosition = Vector2.Zero;
        else child.LocalPosition = Vector3.Zero;
    }
}

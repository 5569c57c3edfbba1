// PLACEHOLDER
namespace Wallward.Game.Screens;

/// <summary>
/// Callers compare nothing by number here; the values run from 0, so a screen whose state is never
/// set reads as Hide.
/// </summary>
public enum UIState { Hide, Showing, Hiding }
public enum TextAnchor { MiddleCenter, MiddleLeft, UpperLeft }
public abstract class BaseUI : Component { public UIState UIState { get; set; } }
public sealed class UI_Tips : BaseUI { public void SetData(TipsParam param) { } }
public sealed class UI_MiniTips : BaseUI { public void SetData(string str) { } }

public sealed class TipsParam
{
    public string tittle = "", content = "";
    public TextAnchor anchor;
    public Func<bool>? onYesClick, onNoClick, onBGClick;
}

public sealed class UIManager
{
    /// <summary>
    /// Each read builds a new manager, so nothing kept in an instance lasts from one call to the
    /// next.
    /// </summary>
    public static UIManager Instance => new();
    public T? GetUI<T>(bool createIfNotExist) where T : BaseUI => null;
    /// <summary>
    /// The result is null for each type, so callers need a null-conditional call, as in PayOut.
    /// </summary>
    public T? ShowUI<T>() where T : BaseUI => null;
    public void CloseUI_WithAnimation<T>() where T : BaseUI { }
}

public sealed class UILayer
{
    public static UILayer Instance => new();
    public int InputBlock_Enable(float time, bool showLoadingIcon, Action? endCallback) => 0;
    public void InputBlock_Disable(int id) { }
}

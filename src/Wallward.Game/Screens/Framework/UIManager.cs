namespace Wallward.Game.Screens;

/// <summary>The screens of this run. Each is made on first use and then kept.</summary>
public sealed class UIManager
{
    private readonly Dictionary<string, BaseUI> uiDict = [];

    public UIManager()
    {
        Singleton<UIManager>.Set(this);
        EventManager.Instance.Registe(Eu_Event.OnLanguageChange, () =>
        {
            foreach (var screen in uiDict.Values) screen.Translate();
        });
    }

    public static UIManager Instance => Singleton<UIManager>.Instance;

    /// <summary>Every screen that the game has.</summary>
    public static IEnumerable<Type> ScreenTypes =>
        typeof(BaseUI).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseUI)) && !type.IsAbstract);

    /// <summary>The screens made so far, whatever their state.</summary>
    public IReadOnlyCollection<BaseUI> Screens => uiDict.Values;

    /// <summary>Null if the screen has not been made and is not to be, or if its template is missing.</summary>
    public T? GetUI<T>(bool createIfNotExist) where T : BaseUI
    {
        var key = typeof(T).Name;
        if (uiDict.TryGetValue(key, out var known)) return (T)known;
        if (!createIfNotExist || GameObjectPool.Instance.GetObject(key)?.Get<T>() is not { } screen) return null;
        screen.Init();
        uiDict[key] = screen;
        return screen;
    }

    public T? ShowUI<T>() where T : BaseUI
    {
        var screen = GetUI<T>(createIfNotExist: true);
        if (screen is { UIState: not UIState.Showing }) screen.ShowUI();
        return screen;
    }

    public void CloseUI_WithAnimation<T>() where T : BaseUI => Showing<T>()?.CloseUI_WithAnimation();

    /// <summary>A screen that is already closing is left to finish its animation.</summary>
    public void CloseUI_Immediately<T>() where T : BaseUI => Showing<T>()?.CloseUI_Immediately();

    private T? Showing<T>() where T : BaseUI =>
        GetUI<T>(createIfNotExist: false) is { UIState: UIState.Showing } screen ? screen : null;
}

namespace Wallward.Game.Screens;

/// <summary>What screens and items share: they find their children by path and hear their buttons by name.</summary>
public abstract class UIScript : WidgetComponent
{
    protected static SaveData Save => SaveData.Instance;
    protected static PlayerLvManager Levels => PlayerLvManager.Instance;

    /// <summary>Runs once, before <see cref="OnInit"/>, to find the children and wire the buttons.</summary>
    protected virtual void UIGetComponent() { }

    protected virtual void OnInit() { }

    protected virtual void OnButtonClick(string btnKey) { }

    protected Widget Find(string path) => (Widget)Owner.Find(path);

    protected T Find<T>(string path) where T : class => Owner.Find<T>(path);

    /// <summary>Takes an item from the object pool and puts it in a place of the template.</summary>
    protected static T TakeItem<T>(Widget place) where T : BaseUIItem
    {
        var item = GameObjectPool.Instance.GetObject<T>();
        Tool_RunTime.UISetParent(item.Owner, place);
        return item;
    }

    /// <summary>Finds a button and has its clicks reach <see cref="OnButtonClick"/> with its name as the key.</summary>
    protected Button WireButton(string path)
    {
        var button = Find<Button>(path);
        var key = button.Owner.Name;
        button.Clicked += () => OnButtonClick(key);
        return button;
    }
}

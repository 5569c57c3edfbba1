/*
 * Carries game events from the code that fires them to registered callbacks, through one bus
 * without a payload and one bus per payload type. Each bus keeps its own CallbackTable, so firing
 * an event on one does not reach listeners on another. All fires first pass the shared frame
 * budget of EventManagerCounter.
 */
namespace Wallward.Game.Core;

public enum Eu_Event
{
    OnUABridgeEvent,
    OnLanguageChange,
    TurnStart,
}

/// <summary>The bus for events without a payload.</summary>
public sealed class EventManager
{
    private const string Name = nameof(EventManager);

    private readonly CallbackTable<Eu_Event, Action> dict = new(Name);

    public static EventManager Instance => Singleton<EventManager>.GetOrCreate(static () => new());

    public void Registe(Eu_Event eu_Event, Action action) => dict.Add(eu_Event, action, Log.Error);

    /// <summary>
    /// Needs a delegate equal to the registered one, so keep a capturing lambda in a field to
    /// remove it later.
    /// </summary>
    public void UnRegiste(Eu_Event eu_Event, Action action) => dict.Remove(eu_Event, action);

    public void Fire(Eu_Event eu_Event)
    {
        // A refused fire is dropped, not queued for the next frame.
        if (EventManagerCounter.Instance.Admits(Name, eu_Event)) dict.Call(eu_Event, static action => action());
    }
}

/// <summary>The bus for events that carry a <typeparamref name="T"/>.</summary>
public sealed class EventManager<T>
{
    /// <summary>
    /// Written out because nameof would drop the type parameter and give the other bus's name.
    /// </summary>
    private const string Name = "EventManager<T>";

    private readonly CallbackTable<Eu_Event, Action<T>> dict = new(Name);

    public static EventManager<T> Instance => Singleton<EventManager<T>>.GetOrCreate(static () => new());

    public void Registe(Eu_Event eu_Event, Action<T> action) => dict.Add(eu_Event, action, AnalysisManager.SendMsg_MarkByData);

    public void UnRegiste(Eu_Event eu_Event, Action<T> action) => dict.Remove(eu_Event, action);

    public void Fire(Eu_Event eu_Event, T param)
    {
        if (EventManagerCounter.Instance.Admits(Name, eu_Event)) dict.Call(eu_Event, action => action(param));
    }
}

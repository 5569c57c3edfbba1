namespace Wallward.Game.Core;

/// <summary>The budget of fires that all buses share in one frame; it cuts off events that keep firing one another.</summary>
public sealed class EventManagerCounter : Component, IUpdatable
{
    private const int FirstRefusedFire = 400;

    private int fireCount;

    public static EventManagerCounter Instance => OnDemand<EventManagerCounter>();

    public void Update() => fireCount = 0;

    public bool IsDeadLoop() => ++fireCount >= FirstRefusedFire;

    internal bool Admits(string bus, Eu_Event eu_Event)
    {
        if (!IsDeadLoop()) return true;
        AnalysisManager.SendMsg_MarkByData($"{bus}，死循环，{eu_Event}");
        return false;
    }
}

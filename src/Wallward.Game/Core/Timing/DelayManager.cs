namespace Wallward.Game.Core;

/// <summary>
/// Runs callbacks after some seconds of game time. New and cancelled tasks take effect after the frame's updates, so a
/// task never runs in the frame that made it, and one that expires in the frame of its cancellation still runs.
/// </summary>
public sealed class DelayManager : Component, IUpdatable, ILateUpdatable
{
    private readonly List<DelayTask> mainList = [];
    private readonly List<DelayTask> addList = [];
    private readonly List<int> removeList = [];
    private int taskIDCount = 1;

    public static DelayManager Instance => OnDemand<DelayManager>();

    /// <summary>Returns the id that cancels the task; it is never 0.</summary>
    public int DelayToDo(float delayTime, Action delayAction)
    {
        addList.Add(new DelayTask(++taskIDCount, delayAction) { DelayTime = delayTime });
        return taskIDCount;
    }

    public void CancelDelay(int id) => removeList.Add(id);

    public void Update()
    {
        foreach (var task in mainList)
        {
            task.DelayTime -= Clock.DeltaTime;
            if (task.DelayTime > 0) continue;
            removeList.Add(task.TaskID);
            try
            {
                task.TaskAction();
            }
            catch (Exception error) when (error is not ContentException)
            {
                Log.Error($"DelayManager Invoke Error, {error.Message}, {error.StackTrace}");
            }
        }
    }

    public void LateUpdate()
    {
        mainList.AddRange(addList);
        addList.Clear();
        if (removeList.Count > 0) mainList.RemoveAll(task => removeList.Contains(task.TaskID));
        removeList.Clear();
    }

    private sealed record DelayTask(int TaskID, Action TaskAction)
    {
        public float DelayTime { get; set; }
    }
}

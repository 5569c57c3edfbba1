namespace Wallward.Engine.Platform;

/// <summary>
/// The primary pointer and the keys as one frame sees them. The host queues events as they come, so that a click
/// shorter than a frame still counts. Positions are display pixels from the lower left corner.
/// </summary>
public sealed class Input
{
    private readonly Queue<(PointerAction Action, Vector2 Position)> pointerEvents = new();
    private readonly List<ConsoleKey> queuedKeys = [];
    private readonly List<ConsoleKey> keys = [];
    private float queuedWheel;
    private bool isButtonDown;

    private enum PointerAction
    {
        Move,
        Press,
        Release,
    }

    public Vector2 PointerPosition { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    /// <summary>Whether the button is down, which it always is in the frame of its press.</summary>
    public bool IsHeld => isButtonDown || WasPressed;

    /// <summary>Wheel notches of this frame, positive away from the user.</summary>
    public float Wheel { get; private set; }

    public bool WasKeyPressed(ConsoleKey key) => keys.Contains(key);

    public void QueueMove(Vector2 position) => pointerEvents.Enqueue((PointerAction.Move, position));
    public void QueuePress(Vector2 position) => pointerEvents.Enqueue((PointerAction.Press, position));
    public void QueueRelease(Vector2 position) => pointerEvents.Enqueue((PointerAction.Release, position));
    public void QueueWheel(float notches) => queuedWheel += notches;
    public void QueueKey(ConsoleKey key) => queuedKeys.Add(key);

    internal void BeginFrame()
    {
        (Wheel, queuedWheel) = (queuedWheel, 0);
        keys.Clear();
        keys.AddRange(queuedKeys);
        queuedKeys.Clear();

        WasPressed = WasReleased = false;
        var wasDragged = false;
        while (!WasReleased && pointerEvents.TryPeek(out var next))
        {
            // A frame has one position. A press is seen where it happened, and a drag is held at its end before it lets go.
            var moves = next.Position != PointerPosition;
            if ((WasPressed && moves) || (wasDragged && next.Action == PointerAction.Release)) break;

            pointerEvents.Dequeue();
            PointerPosition = next.Position;
            wasDragged |= moves && isButtonDown;
            if (next.Action == PointerAction.Press && !isButtonDown) WasPressed = isButtonDown = true;
            else if (next.Action == PointerAction.Release && isButtonDown) (WasReleased, isButtonDown) = (true, false);
        }
    }
}

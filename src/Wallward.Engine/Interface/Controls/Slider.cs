/*
 * A control that keeps its value in the fill image and sets it from the pointer while held.
 */
namespace Wallward.Engine.Interface;

/// <summary>A value from 0 to 1, shown by the image of the child "fill".</summary>
public sealed class Slider : Control
{
    private const string FillPath = "fill";

    private Image fill = null!;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => fill.FillAmount;
        set
        {
            var before = fill.FillAmount;
            fill.FillAmount = value;
            // Compares what the image reports before and after, so setting the same value again
            // raises nothing.
            if (Value != before) ValueChanged?.Invoke(Value);
        }
    }

    internal override void Hold(Vector2 point)
    {
        if (!Matrix3x2.Invert(fill.Widget.PosedToWorld, out var toFill)) return;
        // In the fill's own space, a left edge at -100, a width of 200 and a point at 50 give
        // 0.75.
        Value = (Vector2.Transform(point, toFill).X - fill.Widget.Corner.X) / fill.Widget.Size.X;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        fill = Owner.Find<Image>(FillPath);
    }
}

/*
 * Draws one tinted rectangle on every LateUpdate, fading in and optionally pulsing. Configure
 * supplies its place, size and colour, OnEnable restarts the fade, and OnDestroy releases the
 * drawing tool.
 */
using System.Runtime.CompilerServices;

namespace Wallward.Game.Drawing;

/// <summary>A rectangle of cells marked on the ground, beneath the soldiers, for as long as its object is active.</summary>
public sealed class GroundZone : Component, IConfigurable, ILateUpdatable
{
    private const float FadeInSeconds = 0.25f;
    private const float PulsesPerSecond = 1.2f;

    private readonly RenderSystemTool tool = new(Unsafe.SizeOf<ZoneRecord>(), "DOTSRender/GroundZone");
    private Vector2 centre;
    private Vector2 cells;
    private Vector4 color;
    private float pulse;
    private float age;

    public void Configure(ContentElement attributes)
    {
        // The centre is turned from cells into world units, as it is added to the owner's
        // position; the size stays a count of cells.
        centre = attributes.Vector2("centreCell", Vector2.Zero) * ConfigManager.SmallNodeSize;
        cells = attributes.Vector2("cells");
        color = attributes.Color("fill");
        pulse = attributes.Float("pulse", 0);
    }

    public void LateUpdate()
    {
        age += Clock.DeltaTime;
        // The fade multiplies the pulse: at 0.125 seconds it is 0.5. Once it reaches 1, a pulse of
        // 0.2 swings the strength between 0.8 and 1.2, and a pulse of 0 holds it at 1.
        var strength = Math.Min(1, age / FadeInSeconds) * (1 + pulse * MathF.Sin(age * PulsesPerSecond * MathF.Tau));
        var place = new Vector4(Tool_RunTime.F3ToF2(Owner.Position) + centre, cells.X, cells.Y);
        tool.Draw([new ZoneRecord(place, color with { W = color.W * strength })]);
    }

    protected override void OnEnable() => age = 0;

    protected override void OnDestroy() => tool.Release();

    private readonly record struct ZoneRecord(Vector4 posSize, Vector4 color);
}

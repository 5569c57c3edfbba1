/*
 * Ages each ring by the frame time and emits its ground position and alpha for the base class to
 * draw.
 */
namespace Wallward.Game.Drawing;

/// <param name="posSize">The centre on the plane, then the alpha.</param>
public readonly record struct AureoRecord(Vector4 posSize);

/// <summary>Draws the rings on the ground that fade in, hold and fade out.</summary>
public sealed class AureoRenderSystem(World world) : DrawingSystem<AureoRecord>(world, "DOTSRender/DOTSRenderAureo")
{
    private const float maxAlpha = 0.3f;
    private const float FadedInAt = 0.3f;
    private const float FadesOutFrom = 0.6f;
    private const float FadeOutSeconds = 0.4f;

    private readonly ComponentStore<AureoRenderData> rings = world.Query<AureoRenderData>();

    protected override ReadOnlySpan<AureoRecord> Collect()
    {
        var records = Reserve(rings.Count);
        var count = 0;
        foreach (var ring in rings)
        {
            // Collecting also advances the age, so a second call in one frame would make the rings
            // fade faster.
            var age = rings[ring].LifeTime += Clock.DeltaTime;
            records[count++] = new AureoRecord(new Vector4(Tool_RunTime.F3ToF2(placements[ring].Position), AlphaAt(age), 0));
        }
        return records;
    }

    /// <summary>
    /// The switch binds tighter than the product, so maxAlpha scales every arm: ages 0.15 and 0.8
    /// both give 0.15, and age 1 gives 0.
    /// </summary>
    private static float AlphaAt(float age) => maxAlpha * age switch
    {
        < FadedInAt => age / FadedInAt,
        < FadesOutFrom => 1,
        _ => 1 - (age - FadesOutFrom) / FadeOutSeconds,
    };
}

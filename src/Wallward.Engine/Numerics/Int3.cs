using System.Text.Json.Serialization;

namespace Wallward.Engine.Numerics;

/// <summary>Three whole numbers.</summary>
public record struct Int3(
    [property: JsonPropertyName("x")] int X,
    [property: JsonPropertyName("y")] int Y,
    [property: JsonPropertyName("z")] int Z);

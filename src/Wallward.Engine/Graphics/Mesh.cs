namespace Wallward.Engine.Graphics;

public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 UV);

/// <summary>Vertices, and three indices for each triangle.</summary>
public sealed class Mesh(Vertex[] vertices, ushort[] indices)
{
    public ReadOnlySpan<Vertex> Vertices => vertices;
    public ReadOnlySpan<ushort> Indices => indices;
}

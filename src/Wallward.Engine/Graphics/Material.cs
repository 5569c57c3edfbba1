namespace Wallward.Engine.Graphics;

/// <summary>
/// A shader with its drawing state and what is bound to it. Both faces are always drawn, and the shader's colour is
/// premultiplied and blended over what is there.
/// </summary>
public sealed class Material
{
    /// <summary>The name under which shaders find the records of their instances.</summary>
    public const string InstanceBufferName = "instanceBuffer";

    private readonly Dictionary<string, GraphicsBuffer> buffers = [];
    private readonly Definition definition;

    internal Material(string name, SpriteAtlas? texture)
    {
        var content = Host.Current.Content;
        Name = name;
        Texture = texture;
        definition = content.LoadXml(name + ".xml", element => new Definition(
            Shader.Load(content, element.Text("shader")), element.Int("queue"), element.Enum<DepthMode>("depth")));
    }

    public string Name { get; }
    public Shader Shader => definition.Shader;

    /// <summary>Lower queues are drawn first, whatever the order of the calls.</summary>
    public int Queue => definition.Queue;
    public DepthMode Depth => definition.Depth;

    /// <summary>What the shader samples as "sheet".</summary>
    public SpriteAtlas? Texture { get; }

    public void SetBuffer(string name, GraphicsBuffer buffer) => buffers[name] = buffer;

    public GraphicsBuffer GetBuffer(string name) => buffers.GetValueOrDefault(name);

    private sealed record Definition(Shader Shader, int Queue, DepthMode Depth);
}

public enum DepthMode
{
    /// <summary>Later covers earlier.</summary>
    Off,

    /// <summary>Nearer covers farther, among all that is drawn in this mode.</summary>
    Nearest,
}

/*
 * Replays the recorded draw calls in order, through the recorded camera. Draw first has Prepare
 * compile programs for new materials, then clears the target, and for each call fills the buffers,
 * sets the state and draws. Programs, textures, meshes and buffers are cached until Dispose, so
 * the same OpenGL context has to be current throughout. InterfacePainter shares that context and
 * puts back the masks and scissor state that the next clear relies on.
 */
using Silk.NET.OpenGL;
using Shader = Wallward.Engine.Graphics.Shader;

namespace Wallward.Desktop;

/// <summary>Replays the frame that the graphics device has recorded, with OpenGL 4.1.</summary>
public sealed unsafe class WorldRenderer(GL gl) : IDisposable
{
    private readonly Dictionary<Shader, GlProgram> programs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SpriteAtlas, GlTexture> textures = [];
    private readonly Dictionary<Mesh, GlMesh> meshes = [];

    // One for each draw of a frame, so that no upload has to wait for the draw before it.
    private readonly List<GlDrawBuffers> drawBuffers = [];

    public GraphicsInfo Info { get; } = new("OpenGL " + gl.GetStringS(StringName.Version));

    /// <summary>Compiles every material loaded so far and uploads the art that is ready, ahead of their first draws.</summary>
    public void Prepare(GraphicsDevice device)
    {
        for (var i = 0; i < device.Materials.Count; i++)
        {
            var (shader, atlas) = (device.Materials[i].Shader, device.Materials[i].Texture);
            if (!programs.ContainsKey(shader)) programs[shader] = new GlProgram(gl, shader);
            // Other atlases wait for the first draw that uses them, where TextureOf paints and
            // uploads them.
            if (atlas is { IsPaintedAhead: true }) TextureOf(atlas);
        }
    }

    public void Draw(Host host, uint framebuffer = 0)
    {
        var (device, size) = (host.Graphics, host.Display.Size);
        // Materials may have been loaded since the last frame, and the private Draw looks programs
        // up without creating them.
        Prepare(device);

        var background = device.Camera?.Background ?? Vector4.UnitW;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        gl.ClearColor(background.X, background.Y, background.Z, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        // Without a camera the frame is just the clear, to opaque black.
        if (device.Camera is not { } camera) return;

        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        // Colours count as already multiplied by their alpha: half-transparent white, 0.5 in all
        // four channels, over black gives 0.5 grey.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
        for (var i = 0; i < device.Draws.Count; i++)
        {
            // The list grows to the largest number of draws seen: 3 draws and then 5 add two more
            // sets, and a later frame of 4 reuses the first four.
            if (i == drawBuffers.Count) drawBuffers.Add(new GlDrawBuffers(gl));
            drawBuffers[i].Fill(device, device.Draws[i]);
            Draw(device.Draws[i], camera);
        }
    }

    public void Dispose()
    {
        IDisposable[] resources = [.. programs.Values, .. textures.Values, .. meshes.Values, .. drawBuffers];
        foreach (var resource in resources) resource.Dispose();
    }

    private GlTexture TextureOf(SpriteAtlas atlas) =>
        textures.TryGetValue(atlas, out var texture) ? texture : textures[atlas] = new GlTexture(gl, atlas);

    private void Draw(DrawCall call, Camera camera)
    {
        var material = call.Material;
        programs[material.Shader].Use(camera);
        if (material.Texture is { } atlas) TextureOf(atlas).Bind();
        if (material.Depth == DepthMode.Nearest) gl.Enable(EnableCap.DepthTest);
        else gl.Disable(EnableCap.DepthTest);

        if (!meshes.TryGetValue(call.Mesh, out var mesh)) meshes[call.Mesh] = mesh = new GlMesh(gl, call.Mesh);
        mesh.Bind();
        // Null is offset 0 in the indirect buffer that Fill left bound, so the counts come from
        // there. Indices are read as 16 bits.
        gl.DrawElementsIndirect(PrimitiveType.Triangles, DrawElementsType.UnsignedShort, null);
    }
}

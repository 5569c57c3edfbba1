/*
 * Compiles and links one shader source into an OpenGL program, and sets its per-frame uniforms
 * from the camera and the clock. The constructor fixes the texture units, which the program
 * remembers, and looks up the other uniforms; Use then makes the program current before it writes
 * them. A failed compile or link throws a ContentException with the driver's log.
 */
using Silk.NET.OpenGL;
using Shader = Wallward.Engine.Graphics.Shader;

namespace Wallward.Desktop;

/// <summary>A compiled shader and the uniforms that every shader may use.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    /// <summary>
    /// GlTexture binds to the first unit and GlDrawBuffers to the second, so neither displaces the
    /// other's texture.
    /// </summary>
    public const TextureUnit SheetUnit = TextureUnit.Texture0;
    public const TextureUnit InstanceUnit = TextureUnit.Texture1;

    // The shaders' clock starts over now and then, or a float would lose the frames of a long session.
    private const double ClockPeriod = 200 * Math.Tau;

    private readonly GL gl;
    private readonly uint program;
    private readonly int worldToView;
    private readonly int lens;
    private readonly int range;
    private readonly int time;

    public GlProgram(GL gl, Shader shader)
    {
        this.gl = gl;
        program = gl.CreateProgram();
        Attach(shader, ShaderType.VertexShader, "VERTEX");
        Attach(shader, ShaderType.FragmentShader, "FRAGMENT");
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new ContentException(shader.Name, 0, gl.GetProgramInfoLog(program));

        gl.UseProgram(program);
        // A sampler takes the unit's index, here 0 or 1, and not the enum's value.
        gl.Uniform1(Find("sheet"), SheetUnit - TextureUnit.Texture0);
        gl.Uniform1(Find(Material.InstanceBufferName), InstanceUnit - TextureUnit.Texture0);
        (worldToView, lens, range, time) = (Find("worldToView"), Find("lens"), Find("range"), Find("time"));
    }

    public void Use(Camera camera)
    {
        var view = camera.WorldToView;
        gl.UseProgram(program);
        gl.UniformMatrix4(worldToView, 1, transpose: false, (float*)&view);
        gl.Uniform2(lens, camera.Lens);
        gl.Uniform1(range, camera.Range);
        // The remainder is taken as a double, before precision is lost. The period is 200 whole
        // turns, about 1257 seconds, so a sine of the time does not jump when it restarts.
        gl.Uniform1(time, (float)(Clock.Elapsed % ClockPeriod));
    }

    public void Dispose() => gl.DeleteProgram(program);

    private int Find(string uniform) => gl.GetUniformLocation(program, uniform);

    private void Attach(Shader shader, ShaderType type, string stageName)
    {
        var stage = gl.CreateShader(type);
        // Both stages share one source and pick their part by the defined name. The #line makes
        // the driver's messages count from the source's own first line.
        gl.ShaderSource(stage, $"#version 410 core\n#define {stageName}\n#line 1\n{shader.Source}");
        gl.CompileShader(stage);
        if (gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0)
            throw new ContentException(shader.Name, 0, gl.GetShaderInfoLog(stage));
        gl.AttachShader(program, stage);
        gl.DeleteShader(stage);
    }
}

/*
 * Builds a program wholly in its constructor, which throws with the driver's log if a stage does
 * not compile or the two do not link. Afterwards Locate works at any time, but Set writes to
 * whichever program is current, so Use must come first.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vantorr.Desktop.Graphics;

/// <summary>
/// A program built from one file under Shaders/, which is compiled once with <c>VERTEX</c> defined and once
/// without, each time behind frame.glsl.
/// </summary>
sealed class ShaderProgram
{
    readonly GL gl;
    readonly uint handle;

    public ShaderProgram(GL gl, string name, params string[] defines)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, name, [.. defines, "VERTEX"]);
        Attach(ShaderType.FragmentShader, name, defines);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The {name} shader does not link: {gl.GetProgramInfoLog(handle)}");

        // Ties the program's Frame block to a fixed binding point, so one buffer bound there
        // serves it.
        gl.UniformBlockBinding(handle, gl.GetUniformBlockIndex(handle, "Frame"), FrameUniforms.Binding);
    }

    public void Use() => gl.UseProgram(handle);

    /// <summary>
    /// Gives -1 for a uniform that the linked program does not use, and OpenGL ignores values set
    /// there.
    /// </summary>
    public int Locate(string uniform) => gl.GetUniformLocation(handle, uniform);

    /// <summary>Fills a <c>vec4</c>, or an array of them, of the program in use.</summary>
    public void Set(int location, params ReadOnlySpan<Vector4> values) =>
        gl.Uniform4(location, (uint)values.Length, MemoryMarshal.Cast<Vector4, float>(values));

    void Attach(ShaderType stage, string name, string[] defines)
    {
        string switches = string.Concat(defines.Select(define => $"#define {define}\n"));
        uint shader = gl.CreateShader(stage);
        // The version has to come first, and the switches precede both sources so that either can
        // test them. Restarting the line count makes the log's line numbers match the named file.
        gl.ShaderSource(shader, $"#version 330 core\n{switches}{Read("frame")}#line 1\n{Read(name)}");
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"The {name} shader does not compile: {gl.GetShaderInfoLog(shader)}");

        gl.AttachShader(handle, shader);
        // Only marks the shader: it lives on while attached to the program.
        gl.DeleteShader(shader);
    }

    static string Read(string name)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        return reader.ReadToEnd();
    }
}

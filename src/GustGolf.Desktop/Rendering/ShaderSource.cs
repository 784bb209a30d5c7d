using System.Text;
using GustGolf.Engine.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>Compiles the host's fragment shaders from the assembly, over raylib's default vertex shader.</summary>
internal static unsafe class ShaderSource
{
    /// <summary>
    /// The shader, or null when it failed: raylib answers a failed compile or link with its default shader, which
    /// would draw without complaint and without the effect, so that case is caught here and logged once.
    /// </summary>
    public static Shader? Load(string name, Log log)
    {
        string? code = Text(name);
        if (code is null)
        {
            log.Error($"shader {name} is missing from the build");
            return null;
        }
        var bytes = Encoding.UTF8.GetBytes(code + "\0");
        Shader shader;
        fixed (byte* fs = bytes) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
        {
            log.Error($"shader {name} did not compile on this GPU; drawing without it");
            return null;
        }
        return shader;
    }

    /// <summary>The shader's source as built into the assembly; null if it is missing.</summary>
    public static string? Text(string name)
    {
        using var stream = typeof(ShaderSource).Assembly.GetManifestResourceStream($"GustGolf.Desktop.Shaders.{name}");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Diagnostics;
using GustGolf.Desktop.Input;

namespace GustGolf.Desktop.Rendering.Warmup;

/// <summary>
/// Fills Mesa's shader cache, on a worker while the window opens, with what the first frame's drawing would make
/// it compile. Software GL (llvmpipe) compiles a fragment program for every shader, blend, texture kind and target
/// it meets, each 15-40 ms; with an empty cache that was about 150 ms of the first launch's first frame, against a
/// few milliseconds to read them back. So a first start draws the same states here first, in a context of its own
/// with no window, and the window's own drawing then finds them cached. Nothing here is drawn on screen: the game's
/// pictures are made exactly as without it.
/// </summary>
/// <remarks>
/// The cache keys are the driver's: the shaders' code and every state named here must be as raylib and this
/// renderer set them, or the warm-up fills entries nobody reads (<c>ShaderCacheWarmupTests</c> checks they match).
/// </remarks>
internal sealed unsafe class ShaderCacheWarmup
{
    // raylib 5.5's default shaders for GLSL 330, character for character: the GL program cache is keyed by the text.
    private const string DefaultVertexShader =
        "#version 330                       \n" +
        "in vec3 vertexPosition;            \n" +
        "in vec2 vertexTexCoord;            \n" +
        "in vec4 vertexColor;               \n" +
        "out vec2 fragTexCoord;             \n" +
        "out vec4 fragColor;                \n" +
        "uniform mat4 mvp;                  \n" +
        "void main()                        \n" +
        "{                                  \n" +
        "    fragTexCoord = vertexTexCoord; \n" +
        "    fragColor = vertexColor;       \n" +
        "    gl_Position = mvp*vec4(vertexPosition, 1.0); \n" +
        "}                                  \n";

    private const string DefaultFragmentShader =
        "#version 330       \n" +
        "in vec2 fragTexCoord;              \n" +
        "in vec4 fragColor;                 \n" +
        "out vec4 finalColor;               \n" +
        "uniform sampler2D texture0;        \n" +
        "uniform vec4 colDiffuse;           \n" +
        "void main()                        \n" +
        "{                                  \n" +
        "    vec4 texelColor = texture(texture0, fragTexCoord);   \n" +
        "    finalColor = texelColor*colDiffuse*fragColor;        \n" +
        "}                                  \n";

    // The attribute locations raylib binds before linking, which decide the compiled vertex program.
    private static readonly string[] Attributes =
        ["vertexPosition", "vertexTexCoord", "vertexNormal", "vertexColor", "vertexTangent", "vertexTexCoord2", "", "vertexBoneIds", "vertexBoneWeights"];

    private readonly TaskCompletionSource _driverStarted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<string> _run;

    /// <summary>
    /// Left in the user's cache folder once the warm-up has run, so that it runs on the first start only: afterwards
    /// the driver's cache has the programs. It holds what the warm-up did.
    /// </summary>
    public const string DoneFileName = "shader-cache-warmed.txt";

    private ShaderCacheWarmup(string gradientShader, int windowSamples, string done)
    {
        _run = Task.Run(() =>
        {
            try
            {
                string outcome = Run(gradientShader, windowSamples, () => _driverStarted.TrySetResult());
                Directory.CreateDirectory(Path.GetDirectoryName(done)!);
                File.WriteAllText(done, outcome + "\n");
                return outcome;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Without the note the next start warms the cache again, and finds its programs cached already.
                return $"done, but its note could not be written: {e.Message}";
            }
            catch (EntryPointNotFoundException missing)
            {
                // An EGL older than the calls made here: the first frame compiles its programs itself, as before.
                _driverStarted.TrySetResult();
                return $"skipped: {missing.Message}";
            }
        });
    }

    /// <summary>
    /// Starts on a worker, on Linux with Mesa's software GL, unless an earlier start has warmed the cache. First thing
    /// of a start: the driver it loads is what the window waits for first. <paramref name="windowSamples"/> is the
    /// window's multisampling, as the program that copies the picture into it is compiled for it.
    /// </summary>
    public static ShaderCacheWarmup? Start(int windowSamples)
    {
        if (!OperatingSystem.IsLinux() || ShaderSource.Text(GradientShader.FileName) is not { } gradient) return null;
        string done = Path.Combine(UserFolders.CacheForThisUser(), DoneFileName);
        return File.Exists(done) ? null : new ShaderCacheWarmup(gradient, windowSamples, done);
    }

    /// <summary>
    /// Waits for the warm-up to end, at most a few seconds (a process that exits while a thread is inside the
    /// driver's compiler can crash on its way out), and says what it did: how many states it drew, or why none.
    /// </summary>
    public string Finish() => _run.Wait(TimeSpan.FromSeconds(5)) ? _run.Result : "still running at the exit";

    /// <summary>
    /// Waits until the worker has started the driver, at most <paramref name="limit"/>, so that the window does not
    /// start it at the same moment (see <see cref="SurfacelessGl.OpenDisplay"/>).
    /// </summary>
    public void AwaitDriverStart(TimeSpan limit) => _driverStarted.Task.Wait(limit);

    /// <summary>A state the first frames draw in: the program, the blend, the texture sampled and where it lands.</summary>
    private sealed record State(bool Gradient, Blend Blend, Kind Texture, int Width = 1, int Height = 1, bool IntoWindow = false);

    // The first frame's states, in three groups each on a thread of its own, so that they are all compiled about when
    // the window is open. Within a group they come in the order the start screen draws them: the driver's key for a
    // program also holds some of the state earlier draws left behind, so the same state met after other draws may
    // be another program. A sampler's program depends on whether each side of its texture is a power of two too, so
    // pictures and fonts come in each shape a start screen may have.
    private static readonly State[][] Groups =
    [
        [
            new(Gradient: true, Blend.Straight, Kind.RaylibDefault),
            new(Gradient: false, Blend.Premultiplied, Kind.Sprite, 3, 4),
            new(Gradient: false, Blend.Straight, Kind.Font, 4, 4),
        ],
        [
            new(Gradient: false, Blend.Premultiplied, Kind.Sprite, 4, 4),
            new(Gradient: false, Blend.Premultiplied, Kind.Sprite, 4, 3),
            new(Gradient: false, Blend.Straight, Kind.RaylibDefault),
            new(Gradient: false, Blend.Straight, Kind.Font, 4, 3),
            new(Gradient: false, Blend.Premultiplied, Kind.Sprite, 3, 3),
        ],
        [
            new(Gradient: false, Blend.Straight, Kind.RaylibDefault),
            // The picture copied into the window, whose surface the program is compiled for.
            new(Gradient: false, Blend.Copy, Kind.Target, Letterbox.LogicalWidth, Letterbox.LogicalHeight, IntoWindow: true),
        ],
    ];

    /// <summary>
    /// Draws every state, on this thread and two more; <paramref name="driverStarted"/> is called once the driver is
    /// loaded (or found missing). Returns what it did, for the log.
    /// </summary>
    public static string Run(string gradientShader, int windowSamples, Action? driverStarted = null)
    {
        var clock = Stopwatch.StartNew();
        nint display;
        nint library;
        try
        {
            display = SurfacelessGl.OpenDisplay(out library);
        }
        finally
        {
            driverStarted?.Invoke();
        }
        if (display == 0) return "skipped: no EGL surfaceless platform";
        try
        {
            var others = Groups[1..].Select(group => Task.Factory.StartNew(() => DrawGroup(library, display, group, gradientShader, windowSamples),
                TaskCreationOptions.LongRunning)).ToArray();
            string first = DrawGroup(library, display, Groups[0], gradientShader, windowSamples);
            string[] outcomes = [first, .. others.Select(task => task.GetAwaiter().GetResult())];
            StartupTimeline.Mark("shader cache warmed");
            return outcomes.FirstOrDefault(o => o.StartsWith("skipped", StringComparison.Ordinal))
                ?? $"{Groups.Sum(g => g.Length)} states drawn in {clock.Elapsed.TotalMilliseconds:0} ms on {first}";
        }
        finally
        {
            SurfacelessGl.CloseDisplay(library, display);
        }
    }

    /// <summary>One group's states in a context of this thread's; the renderer's name, or why it drew none.</summary>
    private static string DrawGroup(nint library, nint display, State[] group, string gradientShader, int windowSamples)
    {
        using var context = SurfacelessGl.Create(library, display);
        if (context is null) return "skipped: no Mesa OpenGL 3.3 context without a window";
        var gl = new WarmupGl(context);
        if (!gl.Complete) return "skipped: the driver lacks a call it needs";
        // Only software GL compiles its programs slowly enough, and only Mesa's fills a cache the window reads.
        string renderer = Marshal.PtrToStringUTF8((nint)gl.GetString(WarmupGl.Renderer)) ?? "";
        if (!renderer.Contains("llvmpipe", StringComparison.Ordinal)) return $"skipped: renderer {renderer} is not software GL";
        uint plain = Program(gl, DefaultFragmentShader);
        uint gradient = group.Any(state => state.Gradient) ? Program(gl, gradientShader) : 0;
        SetUpBatch(gl);
        // raylib's state from its set-up on: blending on, seamless cube maps, no culling inside render targets.
        gl.Enable(WarmupGl.Blend);
        gl.Enable(WarmupGl.SeamlessCubeMap);
        uint canvas = Texture(gl, Letterbox.LogicalWidth, Letterbox.LogicalHeight, Kind.Target);
        uint target;
        gl.GenFramebuffers(1, &target);
        gl.BindFramebuffer(WarmupGl.Framebuffer, target);
        gl.FramebufferTexture2D(WarmupGl.Framebuffer, 0x8CE0, WarmupGl.Texture2D, canvas, 0);
        gl.Viewport(0, 0, Letterbox.LogicalWidth, Letterbox.LogicalHeight);
        foreach (var state in group)
        {
            if (state.IntoWindow)
            {
                if (!context.UseWindowLikeSurface(Letterbox.LogicalWidth / 2, Letterbox.LogicalHeight / 2, windowSamples)) continue;
                gl.BindFramebuffer(WarmupGl.Framebuffer, 0);
                gl.Enable(WarmupGl.CullFace);
            }
            else
            {
                gl.Disable(WarmupGl.CullFace);
            }
            gl.UseProgram(state.Gradient ? gradient : plain);
            UseBlend(gl, state.Blend);
            gl.BindTexture(WarmupGl.Texture2D, state.Texture == Kind.Target ? canvas : Texture(gl, state.Width, state.Height, state.Texture));
            gl.DrawArrays(WarmupGl.Triangles, 0, 3);
            gl.Finish();
        }
        return renderer;
    }

    private static uint Program(WarmupGl gl, string fragmentShader)
    {
        uint program = gl.CreateProgram();
        gl.AttachShader(program, Shader(gl, 0x8B31, DefaultVertexShader));
        gl.AttachShader(program, Shader(gl, 0x8B30, fragmentShader));
        for (int i = 0; i < Attributes.Length; i++)
        {
            if (Attributes[i].Length == 0) continue;
            fixed (byte* name = Encoding.ASCII.GetBytes(Attributes[i] + "\0")) gl.BindAttribLocation(program, (uint)i, name);
        }
        gl.LinkProgram(program);
        return program;
    }

    private static uint Shader(WarmupGl gl, int type, string source)
    {
        uint shader = gl.CreateShader(type);
        fixed (byte* text = Encoding.UTF8.GetBytes(source + "\0"))
        {
            byte* texts = text;
            gl.ShaderSource(shader, 1, &texts, null);
        }
        gl.CompileShader(shader);
        return shader;
    }

    /// <summary>raylib's batch: positions, texture coordinates, normals and colours in buffers of their own.</summary>
    private static void SetUpBatch(WarmupGl gl)
    {
        uint array;
        gl.GenVertexArrays(1, &array);
        gl.BindVertexArray(array);
        var vertices = new byte[3 * 4 * 4];
        (int Size, int Type, bool Normalized)[] layout = [(3, WarmupGl.Float, false), (2, WarmupGl.Float, false), (3, WarmupGl.Float, false), (4, WarmupGl.UnsignedByte, true)];
        uint* buffers = stackalloc uint[layout.Length + 1];
        gl.GenBuffers(layout.Length + 1, buffers);
        fixed (byte* data = vertices)
        {
            for (int i = 0; i < layout.Length; i++)
            {
                gl.BindBuffer(WarmupGl.ArrayBuffer, buffers[i]);
                gl.BufferData(WarmupGl.ArrayBuffer, vertices.Length, data, 0x88E8);
                gl.EnableVertexAttribArray((uint)i);
                gl.VertexAttribPointer((uint)i, layout[i].Size, layout[i].Type, layout[i].Normalized ? (byte)1 : (byte)0, 0, null);
            }
            gl.BindBuffer(WarmupGl.ElementArrayBuffer, buffers[layout.Length]);
            gl.BufferData(WarmupGl.ElementArrayBuffer, vertices.Length, data, 0x88E4);
        }
    }

    private enum Kind
    {
        /// <summary>raylib's 1×1 white texture, under shapes: nearest, repeating.</summary>
        RaylibDefault,

        /// <summary>A picture of the game's (<see cref="TextureCache"/>): full mip chain, trilinear, clamped.</summary>
        Sprite,

        /// <summary>A font atlas (<see cref="FontRaster"/>): grey and alpha, bilinear, repeating.</summary>
        Font,

        /// <summary>A render target's colour (<see cref="Targets"/>): bilinear, clamped.</summary>
        Target,
    }

    private static uint Texture(WarmupGl gl, int width, int height, Kind kind)
    {
        uint texture;
        gl.GenTextures(1, &texture);
        gl.BindTexture(WarmupGl.Texture2D, texture);
        bool font = kind == Kind.Font;
        var pixels = new byte[width * height * 4];
        fixed (byte* data = pixels)
        {
            for (int level = 0, w = width, h = height; ; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                gl.TexImage2D(WarmupGl.Texture2D, level, font ? WarmupGl.Rg8 : WarmupGl.Rgba8, w, h, 0, font ? WarmupGl.Rg : WarmupGl.Rgba,
                    WarmupGl.UnsignedByte, kind == Kind.Target ? null : data);
                if (kind != Kind.Sprite || (w == 1 && h == 1)) break;
            }
        }
        if (font)
        {
            int* swizzle = stackalloc int[] { WarmupGl.Red, WarmupGl.Red, WarmupGl.Red, WarmupGl.Green };
            gl.TexParameteriv(WarmupGl.Texture2D, WarmupGl.SwizzleRgba, swizzle);
        }
        int wrap = kind is Kind.Sprite or Kind.Target ? WarmupGl.ClampToEdge : WarmupGl.Repeat;
        int magnify = kind == Kind.RaylibDefault ? WarmupGl.Nearest : WarmupGl.Linear;
        int minify = kind switch { Kind.RaylibDefault => WarmupGl.Nearest, Kind.Sprite => WarmupGl.LinearMipmapLinear, _ => WarmupGl.Linear };
        gl.TexParameteri(WarmupGl.Texture2D, WarmupGl.WrapS, wrap);
        gl.TexParameteri(WarmupGl.Texture2D, WarmupGl.WrapT, wrap);
        gl.TexParameteri(WarmupGl.Texture2D, WarmupGl.MagFilter, magnify);
        gl.TexParameteri(WarmupGl.Texture2D, WarmupGl.MinFilter, minify);
        return texture;
    }

    /// <summary>As <see cref="BlendState"/> sets each mode through raylib.</summary>
    private static void UseBlend(WarmupGl gl, Blend blend)
    {
        switch (blend)
        {
            case Blend.Copy:
                gl.Disable(WarmupGl.Blend);
                break;
            case Blend.Premultiplied:
                gl.Enable(WarmupGl.Blend);
                gl.BlendFunc(WarmupGl.One, WarmupGl.OneMinusSrcAlpha);
                gl.BlendEquation(WarmupGl.FuncAdd);
                break;
            default:
                gl.Enable(WarmupGl.Blend);
                gl.BlendFuncSeparate(WarmupGl.SrcAlpha, WarmupGl.OneMinusSrcAlpha, WarmupGl.One, WarmupGl.OneMinusSrcAlpha);
                gl.BlendEquationSeparate(WarmupGl.FuncAdd, WarmupGl.FuncAdd);
                break;
        }
    }
}

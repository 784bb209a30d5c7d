/*
 * Resolves OpenGL entry points by name through the context passed in and keeps them as typed
 * unmanaged function pointers, next to the enum values callers hand to them. All lookups run in
 * field initializers while the object is constructed, and a name the driver does not know leaves a
 * null pointer. Calling a null pointer would bring the process down, so Complete has to be checked
 * before the first draw work. The calls act on whatever context is current on the calling thread,
 * so they belong on the thread where SurfacelessGl.Create made its context current, and before
 * that context is disposed.
 */
namespace GustGolf.Desktop.Rendering.Warmup;

/// <summary>The few OpenGL calls the shader-cache warm-up makes, looked up in its own context.</summary>
internal sealed unsafe class WarmupGl(SurfacelessGl gl)
{
    public const int Texture2D = 0x0DE1, ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, Framebuffer = 0x8D40;
    /// <summary>
    /// Rgba8 and Rg8 are sized storage formats, while Rgba and Rg describe the layout of the pixels
    /// handed over. Red and Green also serve as channel sources in a swizzle.
    /// </summary>
    public const int Rgba = 0x1908, Rgba8 = 0x8058, Rg = 0x8227, Rg8 = 0x822B, Red = 0x1903, Green = 0x1904;
    public const int UnsignedByte = 0x1401, Float = 0x1406, Triangles = 0x0004;
    /// <summary>
    /// SwizzleRgba takes four values at once, so it goes through TexParameteriv. With Red, Red,
    /// Red, Green, a two-channel texel (200, 128) is sampled as (200, 200, 200, 128).
    /// </summary>
    public const int WrapS = 0x2802, WrapT = 0x2803, MagFilter = 0x2800, MinFilter = 0x2801, SwizzleRgba = 0x8E46;
    /// <summary>
    /// A new texture's minifying filter expects mipmaps. One with only level 0 is incomplete until
    /// MinFilter is set to Nearest or Linear.
    /// </summary>
    public const int Repeat = 0x2901, ClampToEdge = 0x812F, Nearest = 0x2600, Linear = 0x2601, LinearMipmapLinear = 0x2703;
    public const int Blend = 0x0BE2, CullFace = 0x0B44, DepthTest = 0x0B71, SeamlessCubeMap = 0x884F;
    /// <summary>
    /// Zero and One are blend factors, and valid swizzle sources too.
    /// </summary>
    public const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;
    public const int Renderer = 0x1F01;

    /// <summary>
    /// Returns a null-terminated string owned by the driver: copy it, never free it.
    /// </summary>
    public readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)gl.GetProc("glGetString");
    public readonly delegate* unmanaged<int, uint> CreateShader = (delegate* unmanaged<int, uint>)gl.GetProc("glCreateShader");
    /// <summary>
    /// The last argument holds the source lengths; null means that each string ends in a zero byte.
    /// </summary>
    public readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)gl.GetProc("glShaderSource");
    public readonly delegate* unmanaged<uint, void> CompileShader = (delegate* unmanaged<uint, void>)gl.GetProc("glCompileShader");
    public readonly delegate* unmanaged<uint> CreateProgram = (delegate* unmanaged<uint>)gl.GetProc("glCreateProgram");
    public readonly delegate* unmanaged<uint, uint, void> AttachShader = (delegate* unmanaged<uint, uint, void>)gl.GetProc("glAttachShader");
    /// <summary>
    /// Takes effect at the next LinkProgram, so it must come before linking. The name must end in a
    /// zero byte.
    /// </summary>
    public readonly delegate* unmanaged<uint, uint, byte*, void> BindAttribLocation = (delegate* unmanaged<uint, uint, byte*, void>)gl.GetProc("glBindAttribLocation");
    public readonly delegate* unmanaged<uint, void> LinkProgram = (delegate* unmanaged<uint, void>)gl.GetProc("glLinkProgram");
    public readonly delegate* unmanaged<uint, void> UseProgram = (delegate* unmanaged<uint, void>)gl.GetProc("glUseProgram");
    /// <summary>
    /// A core profile has no default vertex array, so one must be generated and bound before
    /// attributes are set or anything is drawn.
    /// </summary>
    public readonly delegate* unmanaged<int, uint*, void> GenVertexArrays = (delegate* unmanaged<int, uint*, void>)gl.GetProc("glGenVertexArrays");
    public readonly delegate* unmanaged<uint, void> BindVertexArray = (delegate* unmanaged<uint, void>)gl.GetProc("glBindVertexArray");
    public readonly delegate* unmanaged<int, uint*, void> GenBuffers = (delegate* unmanaged<int, uint*, void>)gl.GetProc("glGenBuffers");
    public readonly delegate* unmanaged<int, uint, void> BindBuffer = (delegate* unmanaged<int, uint, void>)gl.GetProc("glBindBuffer");
    public readonly delegate* unmanaged<int, nint, void*, int, void> BufferData = (delegate* unmanaged<int, nint, void*, int, void>)gl.GetProc("glBufferData");
    public readonly delegate* unmanaged<uint, void> EnableVertexAttribArray = (delegate* unmanaged<uint, void>)gl.GetProc("glEnableVertexAttribArray");
    /// <summary>
    /// The byte is a one-byte GLboolean for normalizing. The final pointer is an offset into the
    /// buffer bound to ArrayBuffer: 12 for an attribute that follows three floats.
    /// </summary>
    public readonly delegate* unmanaged<uint, int, int, byte, int, void*, void> VertexAttribPointer = (delegate* unmanaged<uint, int, int, byte, int, void*, void>)gl.GetProc("glVertexAttribPointer");
    public readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)gl.GetProc("glGenTextures");
    public readonly delegate* unmanaged<int, uint, void> BindTexture = (delegate* unmanaged<int, uint, void>)gl.GetProc("glBindTexture");
    /// <summary>
    /// Null pixels allocate storage without filling it. Rows are read at the default four-byte
    /// alignment, so a row of three Rg8 texels takes 8 bytes, not 6.
    /// </summary>
    public readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)gl.GetProc("glTexImage2D");
    public readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)gl.GetProc("glTexParameteri");
    public readonly delegate* unmanaged<int, int, int*, void> TexParameteriv = (delegate* unmanaged<int, int, int*, void>)gl.GetProc("glTexParameteriv");
    public readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)gl.GetProc("glGenFramebuffers");
    public readonly delegate* unmanaged<int, uint, void> BindFramebuffer = (delegate* unmanaged<int, uint, void>)gl.GetProc("glBindFramebuffer");
    public readonly delegate* unmanaged<int, int, int, uint, int, void> FramebufferTexture2D = (delegate* unmanaged<int, int, int, uint, int, void>)gl.GetProc("glFramebufferTexture2D");
    public readonly delegate* unmanaged<int, int, int, int, void> Viewport = (delegate* unmanaged<int, int, int, int, void>)gl.GetProc("glViewport");
    public readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)gl.GetProc("glEnable");
    public readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)gl.GetProc("glDisable");
    public readonly delegate* unmanaged<int, int, void> BlendFunc = (delegate* unmanaged<int, int, void>)gl.GetProc("glBlendFunc");
    /// <summary>
    /// Factors come in the order source colour, destination colour, source alpha, destination
    /// alpha.
    /// </summary>
    public readonly delegate* unmanaged<int, int, int, int, void> BlendFuncSeparate = (delegate* unmanaged<int, int, int, int, void>)gl.GetProc("glBlendFuncSeparate");
    public readonly delegate* unmanaged<int, void> BlendEquation = (delegate* unmanaged<int, void>)gl.GetProc("glBlendEquation");
    public readonly delegate* unmanaged<int, int, void> BlendEquationSeparate = (delegate* unmanaged<int, int, void>)gl.GetProc("glBlendEquationSeparate");
    public readonly delegate* unmanaged<int, int, int, void> DrawArrays = (delegate* unmanaged<int, int, int, void>)gl.GetProc("glDrawArrays");
    /// <summary>
    /// Blocks until the driver has completed all earlier commands, whereas a draw call may return
    /// before its work is done.
    /// </summary>
    public readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)gl.GetProc("glFinish");

    /// <summary>Whether every call was found: a driver without one is not worth warming.</summary>
    public bool Complete =>
        GetString != null && CreateShader != null && ShaderSource != null && CompileShader != null && CreateProgram != null
        && AttachShader != null && BindAttribLocation != null && LinkProgram != null && UseProgram != null
        && GenVertexArrays != null && BindVertexArray != null && GenBuffers != null && BindBuffer != null && BufferData != null
        && EnableVertexAttribArray != null && VertexAttribPointer != null && GenTextures != null && BindTexture != null
        && TexImage2D != null && TexParameteri != null && TexParameteriv != null && GenFramebuffers != null
        && BindFramebuffer != null && FramebufferTexture2D != null && Viewport != null && Enable != null && Disable != null
        && BlendFunc != null && BlendFuncSeparate != null && BlendEquation != null && BlendEquationSeparate != null
        && DrawArrays != null && Finish != null;
}

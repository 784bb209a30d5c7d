using GustGolf.Desktop.Rendering;

namespace GustGolf.Desktop.Tests.Rendering;

public class CanvasScaleTests
{
    [Theory]
    // Mesa's CPU rasterisers and a generic software renderer draw at 1×.
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", 1)]
    [InlineData(null, "softpipe", 1)]
    [InlineData(null, "GDI Generic Software Rasterizer", 1)]
    [InlineData(null, "Apple Software Renderer", 1)]
    // GPUs, and a renderer that could not be read, keep the supersampled 2×.
    [InlineData(null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", 2)]
    [InlineData(null, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 2)]
    [InlineData(null, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", 2)]
    [InlineData(null, null, 2)]
    // What the command line asks for wins either way.
    [InlineData(2, "llvmpipe (LLVM 15.0.6, 256 bits)", 2)]
    [InlineData(1, "NVIDIA GeForce RTX 3060/PCIe/SSE2", 1)]
    public void The_canvas_is_single_size_only_on_a_software_renderer_unless_asked(int? asked, string? renderer, int expected) =>
        Assert.Equal(expected, CanvasScale.Choose(asked, renderer));
}

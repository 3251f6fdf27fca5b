/*
 * Checks that GlRenderer.IsSoftware tells OpenGL drawn on the processor from a graphics card by
 * the renderer's name alone.
 */
namespace Pelq.Desktop.Tests;

public sealed class GlRendererTests
{
    /// <summary>
    /// The AMD name contains "LLVM 15.0.6" too, so matching on LLVM would take that card for
    /// software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1650/PCIe/SSE2", false)]
    public void An_opengl_that_draws_on_the_processor_is_told_from_a_graphics_card(string name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}

/*
 * Checks two string decisions of the frame presenter: whether an extension list contains a given
 * name, and whether a renderer name denotes software rendering. Both are called as static
 * functions on sample strings, so no window or graphics driver is needed.
 */
using ChromaStrike.Desktop.Window;

namespace ChromaStrike.Desktop.Tests.Window;

public sealed class FramePresenterTests
{
    /// <summary>
    /// The rejected rows hold the name with extra text after or before it, which a plain substring
    /// search would accept.
    /// </summary>
    [Theory]
    [InlineData("GLX_ARB_multisample GLX_MESA_copy_sub_buffer GLX_SGI_swap_control", true)]
    [InlineData("GLX_MESA_copy_sub_buffer", true)]
    [InlineData("GLX_MESA_copy_sub_buffer_extra GLX_EXT_buffer_age", false)]
    [InlineData("XGLX_MESA_copy_sub_buffer", false)]
    [InlineData("", false)]
    public void Extension_IsFoundOnlyAsAWholeName(string extensions, bool found)
    {
        Assert.Equal(found, FramePresenter.HasExtension(extensions, "GLX_MESA_copy_sub_buffer"));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void OnlySoftwareRenderers_ArePresentedInParts(string renderer, bool software)
    {
        Assert.Equal(software, FramePresenter.IsSoftware(renderer));
    }
}

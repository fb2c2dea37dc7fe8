using System.Runtime.InteropServices;
using Skyramp.Engine.Platform;
using RL = Raylib_cs;

namespace Skyramp.Engine.Rendering;

/// <summary>The sun's shadow map target: a depth-only framebuffer read through a comparing sampler.</summary>
public sealed unsafe partial class RaylibRenderer
{
    private bool EnsureShadowTarget(int size)
    {
        if (_shadowUnsupported)
        {
            return false;
        }
        if (_shadowFbo != 0 && _shadowSize == size)
        {
            return true;
        }
        ReleaseShadowTarget();
        var fbo = RL.Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return ShadowsUnsupported("no framebuffer");
        }
        RL.Rlgl.EnableFramebuffer(fbo);
        var depth = NarrowDepthTexture(size);
        if (depth == 0)
        {
            depth = RL.Rlgl.LoadTextureDepth(size, size, false);
        }
        RL.Rlgl.FramebufferAttach(fbo, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        var complete = RL.Rlgl.FramebufferComplete(fbo);
        RL.Rlgl.DisableFramebuffer();
        if (!complete || depth == 0)
        {
            RL.Rlgl.UnloadFramebuffer(fbo);
            return ShadowsUnsupported("depth-only framebuffer incomplete");
        }
        if (!CompareWithFiltering(depth))
        {
            RL.Rlgl.UnloadFramebuffer(fbo);
            return ShadowsUnsupported("the shadow map can't compare depths");
        }
        _shadowFbo = fbo;
        _shadowDepth = depth;
        _shadowSize = size;
        return true;
    }

    private const uint GlTexture2D = 0x0DE1;
    private const int GlMagFilter = 0x2800, GlMinFilter = 0x2801, GlWrapS = 0x2802, GlWrapT = 0x2803;
    private const int GlLinear = 0x2601, GlClampToEdge = 0x812F;
    private const int GlCompareMode = 0x884C, GlCompareFunc = 0x884D, GlCompareRefToTexture = 0x884E, GlLessOrEqual = 0x0203;

    [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static extern void GlBindTexture(uint target, uint texture);

    [DllImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static extern void GlTexParameter(uint target, int name, int value);

    [DllImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static extern void GlTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, IntPtr pixels);

    private const int GlDepthComponent16 = 0x81A5;
    private const uint GlDepthComponent = 0x1902, GlUnsignedShort = 0x1403;

    [DllImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static extern unsafe void GlGenTextures(int count, uint* textures);

    /// <summary>
    /// A shadow map of 16-bit depth instead of the 24 stored in 32 bits: half the memory, and over the sun's depth range
    /// a step of a few millimetres, well under the shadow bias. 0 where the calls aren't there (raylib's own is used).
    /// </summary>
    private static unsafe uint NarrowDepthTexture(int size)
    {
        try
        {
            uint id;
            GlGenTextures(1, &id);
            if (id == 0)
            {
                return 0;
            }
            GlBindTexture(GlTexture2D, id);
            // Filtering and wrapping are set with the comparison (CompareWithFiltering), once it is attached.
            GlTexImage2D(GlTexture2D, 0, GlDepthComponent16, size, size, 0, GlDepthComponent, GlUnsignedShort, IntPtr.Zero);
            GlBindTexture(GlTexture2D, 0);
            return id;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Sets the shadow map up for a shadow sampler: each read compares against the stored depth and blends the four
    /// comparisons around the point, the smooth edge of four taps in one read.
    /// </summary>
    private static bool CompareWithFiltering(uint depthTexture)
    {
        try
        {
            GlBindTexture(GlTexture2D, depthTexture);
            GlTexParameter(GlTexture2D, GlCompareMode, GlCompareRefToTexture);
            GlTexParameter(GlTexture2D, GlCompareFunc, GlLessOrEqual);
            GlTexParameter(GlTexture2D, GlMinFilter, GlLinear);
            GlTexParameter(GlTexture2D, GlMagFilter, GlLinear);
            GlTexParameter(GlTexture2D, GlWrapS, GlClampToEdge);
            GlTexParameter(GlTexture2D, GlWrapT, GlClampToEdge);
            GlBindTexture(GlTexture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private bool ShadowsUnsupported(string why)
    {
        _shadowUnsupported = true;
        EngineLog.Warning($"Sun shadows are off: {why}.");
        return false;
    }

    private void ReleaseShadowTarget()
    {
        if (_shadowFbo != 0)
        {
            RL.Rlgl.UnloadFramebuffer(_shadowFbo);
        }
        _shadowFbo = 0;
        _shadowDepth = 0;
        _shadowSize = 0;
    }
}

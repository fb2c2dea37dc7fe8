using System.Numerics;
using System.Runtime.InteropServices;
using Skyramp.Engine.Platform;
using RL = Raylib_cs;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// Smooths the 3D picture's edges after it is drawn, for windows without multisampling: the cameras draw to the
/// window, whose colour is then copied into a colour-only texture and drawn back over the window through an
/// edge-smoothing shader (the usual luma-edge filter: find the edge direction from the four diagonal neighbours, blend
/// along it). The window's own depth buffer serves the 3D pass, so the pass holds one colour copy and no second depth
/// buffer. On a software rasteriser this costs a small part of what 4x multisampling does. The interface is drawn after
/// it, straight to the window.
/// </summary>
internal sealed class PostAntiAliasing : IDisposable
{
    private uint _copyFbo;
    private RL.Texture2D _copy;
    private RL.Shader _shader;
    private int _locTexel;
    private bool _loaded;
    private bool _unsupported;

    /// <summary>True between <see cref="Begin"/> and <see cref="Resolve"/>: drawing goes into the target.</summary>
    public bool Active { get; private set; }

    /// <summary>Points drawing at the target (made or resized to the window as needed); false if that can't be done.</summary>
    public bool Begin()
    {
        if (_unsupported)
        {
            return false;
        }
        var w = RL.Raylib.GetRenderWidth();
        var h = RL.Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0)
        {
            return false;
        }
        if (!_loaded && !Load())
        {
            return false;
        }
        if (_copyFbo == 0 || _copy.Width != w || _copy.Height != h)
        {
            ReleaseCopy();
            if (!LoadCopy(w, h))
            {
                EngineLog.Warning("Edge smoothing: no copy target; the 3D picture is drawn without it.");
                _unsupported = true;
                return false;
            }
        }
        RL.Rlgl.DrawRenderBatchActive();
        Active = true;
        Rebind();
        return true;
    }

    /// <summary>Back to the window after another pass (the shadow map) drew elsewhere.</summary>
    public void Rebind()
    {
        RL.Rlgl.DisableFramebuffer();
        RL.Rlgl.Viewport(0, 0, RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());
    }

    /// <summary>Copies the window's picture aside and draws it back through the smoothing shader.</summary>
    public void Resolve()
    {
        if (!Active)
        {
            return;
        }
        RL.Rlgl.DrawRenderBatchActive();
        Active = false;
        var w = _copy.Width;
        var h = _copy.Height;
        RL.Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        RL.Rlgl.BindFramebuffer(GlDrawFramebuffer, _copyFbo);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rebind();
        RL.Raylib.SetShaderValue(_shader, _locTexel, new Vector2(1f / w, 1f / h), RL.ShaderUniformDataType.Vec2);
        RL.Raylib.BeginShaderMode(_shader);
        // The copy is stored bottom-up like any framebuffer: a negative source height turns the picture the right way.
        RL.Raylib.DrawTexturePro(_copy, new RL.Rectangle(0, 0, w, -h),
            new RL.Rectangle(0, 0, RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight()), Vector2.Zero, 0f, RL.Color.White);
        RL.Raylib.EndShaderMode();
    }

    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    // The binding declares raylib's blit without its arguments; the library's own takes the two rectangles and a mask.
    [DllImport(RL.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private unsafe bool LoadCopy(int w, int h)
    {
        var fbo = RL.Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return false;
        }
        var texture = RL.Rlgl.LoadTexture(null, w, h, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        RL.Rlgl.FramebufferAttach(fbo, texture, RL.FramebufferAttachType.ColorChannel0, RL.FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || !RL.Rlgl.FramebufferComplete(fbo))
        {
            RL.Rlgl.UnloadFramebuffer(fbo);
            if (texture != 0)
            {
                RL.Rlgl.UnloadTexture(texture);
            }
            return false;
        }
        RL.Rlgl.DisableFramebuffer();
        _copyFbo = fbo;
        _copy = new RL.Texture2D { Id = texture, Width = w, Height = h, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        RL.Raylib.SetTextureFilter(_copy, RL.TextureFilter.Bilinear);
        RL.Raylib.SetTextureWrap(_copy, RL.TextureWrap.Clamp);
        return true;
    }

    private void ReleaseCopy()
    {
        if (_copyFbo != 0)
        {
            // Raylib's framebuffer unload deletes a depth attachment only: the colour texture goes on its own.
            RL.Rlgl.UnloadFramebuffer(_copyFbo);
            RL.Rlgl.UnloadTexture(_copy.Id);
            _copyFbo = 0;
            _copy = default;
        }
    }

    private bool Load()
    {
        _loaded = true;
        _shader = RL.Raylib.LoadShaderFromMemory(null, ShaderSource.EdgeSmoothFragment);
        if (_shader.Id == 0 || _shader.Id == RL.Rlgl.GetShaderIdDefault())
        {
            EngineLog.Warning("Edge smoothing: the shader did not compile; the 3D picture is drawn without it.");
            _unsupported = true;
            return false;
        }
        _locTexel = RL.Raylib.GetShaderLocation(_shader, "texel");
        return true;
    }

    public void Dispose()
    {
        ReleaseCopy();
        if (_loaded && !_unsupported)
        {
            RL.Raylib.UnloadShader(_shader);
        }
        _loaded = false;
    }
}

using System.Numerics;
using Skyramp.Engine.Platform;
using RL = Raylib_cs;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// Smooths the 3D picture's edges after it is drawn, for windows without multisampling: the cameras draw into a
/// colour-and-depth target the size of the window, which is then copied to the window through an edge-smoothing
/// shader (the usual luma-edge filter: find the edge direction from the four diagonal neighbours, blend along it).
/// On a software rasteriser this costs a small part of what 4x multisampling does. The interface is drawn after it,
/// straight to the window.
/// </summary>
internal sealed class PostAntiAliasing : IDisposable
{
    private RL.RenderTexture2D _target;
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
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0)
            {
                RL.Raylib.UnloadRenderTexture(_target);
            }
            _target = RL.Raylib.LoadRenderTexture(w, h);
            if (_target.Id == 0)
            {
                EngineLog.Warning("Edge smoothing: no render target; the 3D picture is drawn without it.");
                _unsupported = true;
                return false;
            }
            RL.Raylib.SetTextureFilter(_target.Texture, RL.TextureFilter.Bilinear);
            RL.Raylib.SetTextureWrap(_target.Texture, RL.TextureWrap.Clamp);
        }
        RL.Rlgl.DrawRenderBatchActive();
        Active = true;
        Rebind();
        return true;
    }

    /// <summary>Back to the target after another pass (the shadow map) drew elsewhere; to the window when not active.</summary>
    public void Rebind()
    {
        if (Active)
        {
            RL.Rlgl.EnableFramebuffer(_target.Id);
            RL.Rlgl.Viewport(0, 0, _target.Texture.Width, _target.Texture.Height);
        }
        else
        {
            RL.Rlgl.DisableFramebuffer();
            RL.Rlgl.Viewport(0, 0, RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());
        }
    }

    /// <summary>Copies the target to the window through the smoothing shader; drawing goes to the window again.</summary>
    public void Resolve()
    {
        if (!Active)
        {
            return;
        }
        RL.Rlgl.DrawRenderBatchActive();
        Active = false;
        Rebind();
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        RL.Raylib.SetShaderValue(_shader, _locTexel, new Vector2(1f / w, 1f / h), RL.ShaderUniformDataType.Vec2);
        RL.Raylib.BeginShaderMode(_shader);
        // Render targets are stored bottom-up: a negative source height turns the picture the right way.
        RL.Raylib.DrawTexturePro(_target.Texture, new RL.Rectangle(0, 0, w, -h),
            new RL.Rectangle(0, 0, RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight()), Vector2.Zero, 0f, RL.Color.White);
        RL.Raylib.EndShaderMode();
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
        if (_target.Id != 0)
        {
            RL.Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
        if (_loaded && !_unsupported)
        {
            RL.Raylib.UnloadShader(_shader);
        }
        _loaded = false;
    }
}

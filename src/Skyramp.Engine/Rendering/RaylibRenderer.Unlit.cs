/*
 * Draws unlit surfaces with a separate small shader. InitUnlit runs once from EnsureInitialized
 * and sets _unlitReady only when the shader compiled; the rest of the renderer tests that flag
 * before coming here. DrawUnlit sets what differs per material, while fog and eye position are set
 * once per camera by RenderCamera, which must happen first.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Platform;
using RL = Raylib_cs;

namespace Skyramp.Engine.Rendering;

/// <summary>The unlit path: unlit materials draw with their own small shader (texture, colour, fog), never the lit one.</summary>
public sealed unsafe partial class RaylibRenderer
{
    private RL.Shader _unlitShader;
    private RL.Material _unlitMaterial;
    private bool _unlitReady;
    private int _locUnlitBase, _locUnlitUv, _locUnlitEmission, _locUnlitFogColor, _locUnlitFogRange, _locUnlitViewPos;

    /// <summary>The cheap shader for unlit materials; without it they go through the lit shader's unlit branch.</summary>
    private void InitUnlit(uint fallback)
    {
        _unlitShader = RL.Raylib.LoadShaderFromMemory(ShaderSource.UnlitVertex, ShaderSource.UnlitFragment);
        // Raylib hands back its default shader when compiling fails, so an id equal to the
        // fallback counts as failure too.
        if (_unlitShader.Id == 0 || _unlitShader.Id == fallback)
        {
            EngineLog.Warning("The unlit shader did not compile; unlit surfaces use the lit shader.");
            // _unlitReady stays false, which makes DrawSurface take unlit materials through the
            // scene shader.
            return;
        }
        SetLoc(_unlitShader, RL.ShaderLocationIndex.MatrixModel, "matModel");
        SetLoc(_unlitShader, RL.ShaderLocationIndex.MapAlbedo, "texture0");
        _unlitMaterial = RL.Raylib.LoadMaterialDefault();
        _unlitMaterial.Shader = _unlitShader;
        var u = _unlitShader;
        _locUnlitBase = Loc(u, "baseColor");
        _locUnlitUv = Loc(u, "uvTransform");
        _locUnlitEmission = Loc(u, "emission");
        _locUnlitFogColor = Loc(u, "fogColor");
        _locUnlitFogRange = Loc(u, "fogRange");
        _locUnlitViewPos = Loc(u, "viewPos");
        _unlitReady = true;
    }

    private void DrawUnlit(GpuCache.GpuMesh gpu, Material material, Matrix4x4 model)
    {
        RL.Raylib.SetShaderValue(_unlitShader, _locUnlitBase, material.Color.ToVector4(), RL.ShaderUniformDataType.Vec4);
        var uv = new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y);
        RL.Raylib.SetShaderValue(_unlitShader, _locUnlitUv, uv, RL.ShaderUniformDataType.Vec4);
        SetVec3(_unlitShader, _locUnlitEmission, Rgb(material.Emission));
        // The one shared material is re-pointed before each draw, so nothing from the previous
        // surface may be relied on.
        _unlitMaterial.Maps[0].Texture = GpuCache.GetTexture(material.Texture ?? Texture2D.WhitePixel);
        if (material.DoubleSided)
        {
            // DrawMesh draws at once rather than through the batch, so the culling switch needs no
            // flush around it.
            RL.Rlgl.DisableBackfaceCulling();
        }
        RL.Raylib.DrawMesh(gpu.Mesh, _unlitMaterial, model);
        if (material.DoubleSided)
        {
            RL.Rlgl.EnableBackfaceCulling();
        }
        DrawCalls++;
    }
}

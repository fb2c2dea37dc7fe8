/*
 * Draws a frame from the live cameras, renderers and effects. Render sorts the cameras by depth
 * and runs RenderCamera for each; this fills the shadow map if wanted, clears, sets the per-camera
 * shader values, then draws lit opaque, unlit opaque, sky, transparent and particles in that
 * order. Two queues hold draws back within one camera pass and are emptied before it ends. Shaders
 * load on the first Render, so a window must be open by then. Passes switch depth writes, culling
 * and framebuffer and must put them back for the next.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using RL = Raylib_cs;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// Draws the scene with raylib inside an open window: per live camera (by depth) the sun's shadow map,
/// opaque meshes culled by their bounds, the sky behind them, transparent meshes back to front, particles; then the 2D overlays.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderer
{
    /// <summary>
    /// Index of raylib's metalness map, whose sampler EnsureInitialized ties to "texture1"; the
    /// shadow map travels to the scene shader in that slot.
    /// </summary>
    private const int ShadowSlotMap = 1;

    /// <summary>
    /// Unit radius, scaled to the camera's clip planes in DrawSky.
    /// </summary>
    private readonly Mesh _dome = MeshBuilder.Sphere(1f, 24, 16);
    private readonly PostAntiAliasing _edgeSmoothing = new();
    private Camera[] _cameraOrder = new Camera[4];
    /// <summary>
    /// Grown together with _sortItems and _transparent, which must stay the same length: a key and
    /// an item belong to one queued draw, and the item is its index in _transparent.
    /// </summary>
    private float[] _sortKeys = new float[64];
    private int[] _sortItems = new int[64];
    private QueuedDraw[] _transparent = new QueuedDraw[64];
    private int _transparentCount;
    private QueuedDraw[] _unlitOpaque = new QueuedDraw[16];
    private int _unlitOpaqueCount;

    /// <summary>
    /// Set before the shaders load, so a failed compile is not tried again each frame; _failed then
    /// keeps Render to the clear colour and overlays.
    /// </summary>
    private bool _initialized;
    private bool _failed;
    private RL.Shader _sceneShader;
    private RL.Shader _skyShader;
    private RL.Shader _depthShader;
    private RL.Material _sceneMaterial;
    private RL.Material _skyMaterial;
    private RL.Material _depthMaterial;

    /// <summary>
    /// 0 means there is no shadow target; EnsureShadowTarget sets this, the depth texture and the
    /// size together.
    /// </summary>
    private uint _shadowFbo;
    private uint _shadowDepth;
    private int _shadowSize;
    private bool _shadowUnsupported;
    /// <summary>
    /// Keeps the last shadow map's matrix. It is sent to the shader even for a camera without
    /// shadows, whose surfaces are drawn with shadowsOn at 0.
    /// </summary>
    private Matrix4x4 _lightViewProjection = Matrix4x4.Identity;
    private float _shadowDepthRange = 1f;

    private int _locBaseColor, _locEmission, _locUnlit, _locSpecular, _locUv, _locLightVP, _locSunDir, _locSunColor;
    private int _locAmbientSky, _locAmbientGround, _locFogColor, _locFogRange, _locViewPos, _locShadowsOn, _locShadowParams;
    private int _locSkyTop, _locSkyHorizon, _locSkyBottom, _locSkyCloudColor, _locSkyCloudCover, _locSkySunDir, _locSkySunColor;
    private int _locSkySunSize, _locSkyUseTexture, _locSkyTint, _locSkyTime;

    /// <summary>A draw held back until its turn: transparent ones sorted far to near, unlit opaque ones after the lit.</summary>
    private struct QueuedDraw
    {
        public GpuCache.GpuMesh Mesh;
        public Material Material;
        public Matrix4x4 Model;
        /// <summary>
        /// Filled for transparent draws only; the unlit queue leaves it false, since DrawUnlit
        /// takes no shadow input.
        /// </summary>
        public bool Receive;
    }

    /// <summary>Mesh draws issued in the last frame (shadow pass excluded).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers skipped in the last frame because their bounds were outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Meshes drawn into the shadow map in the last frame.</summary>
    public int ShadowCasters { get; private set; }

    /// <summary>
    /// Particle quads sent in the last frame, summed over the cameras; those faded to nothing are
    /// not counted.
    /// </summary>
    public int ParticlesDrawn { get; private set; }

    /// <summary>Whether the last frame drew sun shadows (off when disabled or when the GPU lacks depth textures).</summary>
    public bool ShadowsDrawn { get; private set; }

    /// <summary>Smooth the 3D picture's edges with a post pass (for windows without multisampling).</summary>
    public bool EdgeSmoothing { get; set; }


    /// <summary>
    /// Draws one frame. The counters restart here and add up over the cameras, so a renderer seen
    /// by two cameras counts twice.
    /// </summary>
    public void Render()
    {
        EnsureInitialized();
        DrawCalls = 0;
        Culled = 0;
        ShadowCasters = 0;
        ParticlesDrawn = 0;
        ShadowsDrawn = false;
        if (_failed)
        {
            // Without the scene shaders the overlays can still be drawn, so the interface stays
            // usable.
            RL.Raylib.ClearBackground(ToRl(RenderSettings.FogColor));
            OverlayDrawing.DrawAll();
            return;
        }
        var count = SortCameras();
        if (count == 0)
        {
            // Clearing is normally each camera's job; with no camera the previous picture would
            // stay behind the overlays.
            RL.Raylib.ClearBackground(ToRl(RenderSettings.FogColor));
        }
        var main = Camera.Main;
        // Begin comes last in the test, so no copy target is made while smoothing is off or no
        // camera draws. If it fails, the cameras still draw straight to the window.
        var smoothing = count > 0 && EdgeSmoothing && _edgeSmoothing.Begin();
        for (var i = 0; i < count; i++)
        {
            RenderCamera(_cameraOrder[i], _cameraOrder[i] == main);
            // Lets go of the camera, so this reused array does not keep a removed one alive.
            _cameraOrder[i] = null!;
        }
        if (smoothing)
        {
            _edgeSmoothing.Resolve();
        }
        OverlayDrawing.DrawAll();
        GpuCache.EndFrame();
    }

    /// <summary>
    /// Fills the front of _cameraOrder by insertion sort, lowest depth first so higher ones draw
    /// over it, and returns how many entries count.
    /// </summary>
    private int SortCameras()
    {
        var all = Camera.AllCameras;
        if (_cameraOrder.Length < all.Count)
        {
            // The old contents need no copying: the loop below writes the entries it uses from the
            // start.
            _cameraOrder = new Camera[all.Count * 2];
        }
        var n = 0;
        for (var i = 0; i < all.Count; i++)
        {
            // Insertion keeps enable order among equal depths.
            var c = all[i];
            var j = n++;
            // Strictly greater, so a camera stops behind its equals: for depths 0, 1, 0 the third
            // moves past the 1 and lands second.
            while (j > 0 && _cameraOrder[j - 1].Depth > c.Depth)
            {
                _cameraOrder[j] = _cameraOrder[j - 1];
                j--;
            }
            _cameraOrder[j] = c;
        }
        return n;
    }

    /// <summary>
    /// Draws the scene for one camera. The shadow map comes first because it binds its own
    /// framebuffer and matrices, which must be put back before this camera clears and draws.
    /// </summary>
    private void RenderCamera(Camera camera, bool isMain)
    {
        var aspect = Camera.ScreenAspect;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        var frustum = new Frustum(view * projection);
        var light = Light.Sun;
        var travel = light?.Direction ?? RenderSettings.SunDirection;
        // Lights store the way the light travels, while the shaders want the way to the sun. A
        // zero direction can't be normalised and becomes a sun straight overhead.
        var towardSun = travel.LengthSquared() > 1e-12f ? -Vector3.Normalize(travel) : Vector3.UnitY;
        var sunColor = Rgb(light?.Color ?? RenderSettings.SunColor) * (light?.Intensity ?? RenderSettings.SunIntensity);

        // The sun must stand about 1.1 degrees above the horizon (Y over 0.02). RenderShadowMap is
        // last in the chain, so the map is drawn only when the other conditions hold.
        var shadows = isMain && RenderSettings.ShadowsEnabled && (light?.Shadows ?? true) && towardSun.Y > 0.02f
            && RenderShadowMap(camera, -towardSun);
        // Or-ed, so a later camera without shadows does not wipe out the main camera's result.
        ShadowsDrawn |= shadows;

        switch (camera.ClearFlags)
        {
            case CameraClearFlags.DepthOnly:
                // Leaves the colour of earlier cameras in place, so this one draws over their
                // picture.
                ClearDepth();
                break;
            default:
                RL.Raylib.ClearBackground(ToRl(camera.ClearColor));
                break;
        }

        Begin3D(view, projection);
        var camPos = camera.Transform.Position;

        SetVec3(_sceneShader, _locSunDir, towardSun);
        SetVec3(_sceneShader, _locSunColor, sunColor);
        SetVec3(_sceneShader, _locAmbientSky, Rgb(RenderSettings.AmbientColor));
        SetVec3(_sceneShader, _locAmbientGround, Rgb(RenderSettings.AmbientGroundColor));
        SetVec3(_sceneShader, _locFogColor, Rgb(RenderSettings.FogColor));
        // Switched-off fog is sent as a zero range, with no flag of its own.
        var fog = RenderSettings.FogEnabled ? new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd) : Vector2.Zero;
        RL.Raylib.SetShaderValue(_sceneShader, _locFogRange, fog, RL.ShaderUniformDataType.Vec2);
        SetVec3(_sceneShader, _locViewPos, camPos);
        if (_unlitReady)
        {
            // Uniforms belong to one shader program, so the values shared with the scene shader
            // are set again on the unlit one.
            SetVec3(_unlitShader, _locUnlitFogColor, Rgb(RenderSettings.FogColor));
            RL.Raylib.SetShaderValue(_unlitShader, _locUnlitFogRange, fog, RL.ShaderUniformDataType.Vec2);
            SetVec3(_unlitShader, _locUnlitViewPos, camPos);
        }
        // System.Numerics multiplies row vectors and raylib column vectors, hence the transposes
        // wherever a matrix is handed over.
        RL.Raylib.SetShaderValueMatrix(_sceneShader, _locLightVP, Matrix4x4.Transpose(_lightViewProjection));
        // Before a first shadow target exists the size is 0, and dividing by it would give
        // infinity.
        var texel = _shadowSize > 0 ? 1f / _shadowSize : 0f;
        // Depth in the map runs 0..1 over the light's range; the shader's bias is in metres.
        var shadowParams = new Vector3(texel, Math.Clamp(RenderSettings.ShadowStrength, 0f, 1f), _shadowDepthRange);
        RL.Raylib.SetShaderValue(_sceneShader, _locShadowParams, shadowParams, RL.ShaderUniformDataType.Vec3);
        // Emptied when this camera has no shadows, so the slot doesn't hold on to another camera's
        // map.
        _sceneMaterial.Maps[ShadowSlotMap].Texture = shadows ? DepthTexture() : default;

        _transparentCount = 0;
        _unlitOpaqueCount = 0;
        var renderers = MeshRenderer.Live;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null)
            {
                continue;
            }
            var gpu = GpuCache.GetMesh(r.Mesh);
            if (gpu is null)
            {
                continue;
            }
            var world = r.Transform.LocalToWorld;
            var (min, max) = MeshRenderer.TransformBounds(gpu.BoundsMin, gpu.BoundsMax, world);
            // Tests the world-space box around the turned and scaled bounds. Culled counts these
            // skips only, not renderers without a mesh.
            if (!frustum.Intersects(min, max))
            {
                Culled++;
                continue;
            }
            var model = Matrix4x4.Transpose(world);
            var receive = shadows && r.ReceiveShadows;
            var materials = r.Materials;
            // The whole mesh is drawn once per material, so a renderer with three materials makes
            // three draws.
            for (var m = 0; m < materials.Length; m++)
            {
                var material = materials[m];
                if (material.Transparent)
                {
                    // Sorted by the centre of the whole box, so the materials of one renderer get
                    // equal distances.
                    QueueTransparent(gpu, material, model, receive, Vector3.DistanceSquared(camPos, (min + max) * 0.5f));
                }
                else if (material.Unlit && _unlitReady)
                {
                    QueueUnlitOpaque(gpu, material, model);
                }
                else
                {
                    DrawSurface(gpu, material, model, receive);
                }
            }
        }
        // Must come before the sky, which fills just the pixels that opaque surfaces left
        // uncovered.
        DrawUnlitOpaque();
        // The sky's shader is the costliest per pixel: after the opaque scene only the uncovered pixels run it.
        if (camera.ClearFlags == CameraClearFlags.Skybox && RenderSettings.SkyMaterial is { } sky)
        {
            DrawSky(sky, camera, camPos, towardSun, sunColor);
        }
        // After the sky, because a transparent surface blends with what is already there and
        // writes no depth to hold the sky back.
        DrawTransparent();
        DrawParticles(camera);
        End3D();
    }

    /// <summary>
    /// Draws one mesh with one material. Lit opaque surfaces come straight here from RenderCamera;
    /// transparent ones come from DrawTransparent, whether lit or unlit.
    /// </summary>
    private void DrawSurface(GpuCache.GpuMesh gpu, Material material, Matrix4x4 model, bool receiveShadows)
    {
        if (material.Unlit && _unlitReady)
        {
            DrawUnlit(gpu, material, model);
            return;
        }
        RL.Raylib.SetShaderValue(_sceneShader, _locBaseColor, material.Color.ToVector4(), RL.ShaderUniformDataType.Vec4);
        var uv = new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y);
        RL.Raylib.SetShaderValue(_sceneShader, _locUv, uv, RL.ShaderUniformDataType.Vec4);
        SetVec3(_sceneShader, _locEmission, Rgb(material.Emission));
        // Reaches the shader as 1 only when the unlit shader failed to load; otherwise unlit
        // materials have already left above.
        RL.Raylib.SetShaderValue(_sceneShader, _locUnlit, material.Unlit ? 1 : 0, RL.ShaderUniformDataType.Int);
        RL.Raylib.SetShaderValue(_sceneShader, _locSpecular, material.Specular, RL.ShaderUniformDataType.Float);
        RL.Raylib.SetShaderValue(_sceneShader, _locShadowsOn, receiveShadows ? 1 : 0, RL.ShaderUniformDataType.Int);
        _sceneMaterial.Maps[0].Texture = GpuCache.GetTexture(material.Texture ?? Texture2D.WhitePixel);
        if (material.DoubleSided)
        {
            RL.Rlgl.DisableBackfaceCulling();
        }
        RL.Raylib.DrawMesh(gpu.Mesh, _sceneMaterial, model);
        if (material.DoubleSided)
        {
            RL.Rlgl.EnableBackfaceCulling();
        }
        DrawCalls++;
    }

    /// <summary>
    /// Unlit opaque surfaces (the cloud sea) wait until the lit ones are drawn: on a software rasteriser, going back to
    /// the lit shader after another one stalls the frame until everything drawn so far is rasterised.
    /// </summary>
    private void QueueUnlitOpaque(GpuCache.GpuMesh gpu, Material material, Matrix4x4 model)
    {
        if (_unlitOpaqueCount == _unlitOpaque.Length)
        {
            // Doubles when full (16, 32, 64) and does not shrink, so later frames reuse the room.
            Array.Resize(ref _unlitOpaque, _unlitOpaque.Length * 2);
        }
        _unlitOpaque[_unlitOpaqueCount++] = new QueuedDraw { Mesh = gpu, Material = material, Model = model };
    }

    private void DrawUnlitOpaque()
    {
        for (var i = 0; i < _unlitOpaqueCount; i++)
        {
            // A ref to the slot itself, so that resetting d below clears the array entry and frees
            // its mesh and material references.
            ref var d = ref _unlitOpaque[i];
            DrawUnlit(d.Mesh, d.Material, d.Model);
            d = default;
        }
        _unlitOpaqueCount = 0;
    }

    private void QueueTransparent(GpuCache.GpuMesh gpu, Material material, Matrix4x4 model, bool receive, float distanceSquared)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
            // Resized to the new length of _transparent, so the three arrays keep matching; the
            // entries queued so far survive.
            Array.Resize(ref _sortKeys, _transparent.Length);
            Array.Resize(ref _sortItems, _transparent.Length);
        }
        _transparent[_transparentCount] = new QueuedDraw { Mesh = gpu, Material = material, Model = model, Receive = receive };
        // Farthest first.
        _sortKeys[_transparentCount] = -distanceSquared;
        // The identity order for now; the sort rearranges these indices instead of moving the
        // large structs.
        _sortItems[_transparentCount] = _transparentCount;
        _transparentCount++;
    }

    /// <summary>
    /// Draws the queued surfaces blended, far to near. The count is reset at the start of the next
    /// RenderCamera, not here.
    /// </summary>
    private void DrawTransparent()
    {
        if (_transparentCount == 0)
        {
            return;
        }
        // Sorts just the filled part, as stale keys may follow it. Squared distances 4, 100, 25
        // are stored as -4, -100, -25, so the items come out as 1, 2, 0: farthest first. Equal
        // distances have no promised order.
        Array.Sort(_sortKeys, _sortItems, 0, _transparentCount);
        RL.Rlgl.DrawRenderBatchActive();
        // Still depth tested, so opaque surfaces hide them, but a transparent one leaves no depth
        // that would cut off another behind it.
        RL.Rlgl.DisableDepthMask();
        RL.Raylib.BeginBlendMode(RL.BlendMode.Alpha);
        for (var i = 0; i < _transparentCount; i++)
        {
            ref var d = ref _transparent[_sortItems[i]];
            DrawSurface(d.Mesh, d.Material, d.Model, d.Receive);
            d = default;
        }
        RL.Raylib.EndBlendMode();
        RL.Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws the dome with the sky shader, from the colours of a SkyboxMaterial or from a plain
    /// material.
    /// </summary>
    private void DrawSky(Material sky, Camera camera, Vector3 camPos, Vector3 towardSun, Vector3 sunColor)
    {
        var gpu = GpuCache.GetMesh(_dome);
        if (gpu is null)
        {
            return;
        }
        // With a plain material the three gradient colours all fall back to its Color, the cloud
        // cover to 0 and the sun size to 1.
        var skybox = sky as SkyboxMaterial;
        var top = skybox?.TopColor ?? sky.Color;
        var horizon = skybox?.HorizonColor ?? sky.Color;
        var bottom = skybox?.BottomColor ?? sky.Color;
        SetVec3(_skyShader, _locSkyTop, Rgb(top));
        SetVec3(_skyShader, _locSkyHorizon, Rgb(horizon));
        SetVec3(_skyShader, _locSkyBottom, Rgb(bottom));
        SetVec3(_skyShader, _locSkyCloudColor, Rgb(skybox?.CloudColor ?? Color.White));
        RL.Raylib.SetShaderValue(_skyShader, _locSkyCloudCover, Math.Clamp(skybox?.CloudCover ?? 0f, 0f, 1f), RL.ShaderUniformDataType.Float);
        SetVec3(_skyShader, _locSkySunDir, towardSun);
        SetVec3(_skyShader, _locSkySunColor, sunColor);
        RL.Raylib.SetShaderValue(_skyShader, _locSkySunSize, MathF.Max(0f, skybox?.SunSize ?? 1f), RL.ShaderUniformDataType.Float);
        var textured = sky.Texture is not null;
        RL.Raylib.SetShaderValue(_skyShader, _locSkyUseTexture, textured ? 1 : 0, RL.ShaderUniformDataType.Int);
        RL.Raylib.SetShaderValue(_skyShader, _locSkyTint, sky.Color.ToVector4(), RL.ShaderUniformDataType.Vec4);
        RL.Raylib.SetShaderValue(_skyShader, _locSkyTime, Time.UnscaledTime, RL.ShaderUniformDataType.Float);
        // Untextured skies use the same slot for the cloud noise; useTexture tells the shader
        // which of the two it got.
        _skyMaterial.Maps[0].Texture = GpuCache.GetTexture(textured ? sky.Texture! : CloudNoiseTexture.Texture);

        // Centred on the eye and inside the clip planes; the vertex shader puts it on the far plane, depth tested
        // (less or equal) but not written, so it fills only what the opaque scene left empty.
        var radius = MathF.Sqrt(MathF.Max(camera.Near, 1e-3f) * MathF.Max(camera.Far, camera.Near * 2f));
        // The radius is the geometric mean of the clip distances, well clear of both: near 0.1 and
        // far 1000 give sqrt(100) = 10.
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(camPos));
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        // The eye sits inside the dome and sees the inner side of its faces, which culling would
        // drop.
        RL.Rlgl.DisableBackfaceCulling();
        RL.Raylib.DrawMesh(gpu.Mesh, _skyMaterial, model);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws the casters' depth as seen from the sun and stores the matrix and depth range that
    /// RenderCamera sends to the shader. On false no map was drawn and the framebuffer is as it
    /// was.
    /// </summary>
    private bool RenderShadowMap(Camera camera, Vector3 lightTravel)
    {
        if (!EnsureShadowTarget(Math.Clamp(RenderSettings.ShadowMapSize, 256, 8192)))
        {
            return false;
        }
        var distance = MathF.Max(5f, RenderSettings.ShadowDistance);
        // A sphere around a point ahead of the camera: distance 100 gives radius 55 centred 45
        // ahead, which spans from 10 behind the eye to 100 in front.
        var radius = distance * 0.55f;
        var t = camera.Transform;
        var centre = t.Position + t.Forward * (distance * 0.45f);
        // A look-at matrix breaks down when its up vector runs along the view direction, as it
        // would under a sun near the zenith.
        var up = MathF.Abs(lightTravel.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Rotation only, with the eye at the origin: the texel grid then stays fixed in the world
        // while the camera moves, which the snapping relies on.
        var rotation = Matrix4x4.CreateLookAt(Vector3.Zero, lightTravel, up);
        var c = Vector3.Transform(centre, rotation);
        // Snap to whole texels so shadow edges do not crawl as the camera moves.
        var texelWorld = 2f * radius / _shadowSize;
        // Distance 100 on a 2048 map makes a texel 110 / 2048 = 0.0537 wide; a centre at 1.00 is
        // 18.6 texels and snaps to 19, or 1.0205.
        c.X = MathF.Round(c.X / texelWorld) * texelWorld;
        c.Y = MathF.Round(c.Y / texelWorld) * texelWorld;
        // Light space looks down negative Z, so the distance along the light is the negated Z.
        var depth = -c.Z;
        // Casters up to 60 m toward the sun from the shadowed area still count.
        var near = depth - radius - 60f;
        var far = depth + radius + 10f;
        // For radius 55 the range is 2 * 55 + 60 + 10 = 180. The near plane may be negative, which
        // an orthographic projection allows.
        _shadowDepthRange = far - near;
        var projection = Camera.Orthographic(c.X - radius, c.X + radius, c.Y - radius, c.Y + radius, near, far);
        _lightViewProjection = rotation * projection;
        var frustum = new Frustum(_lightViewProjection);
        // Draws still queued belong to the previous target and would otherwise land in the shadow
        // map.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableFramebuffer(_shadowFbo);
        RL.Rlgl.Viewport(0, 0, _shadowSize, _shadowSize);
        RL.Rlgl.ClearColor(255, 255, 255, 255);
        RL.Rlgl.ClearScreenBuffers();
        Begin3D(rotation, projection);
        // Back faces into the map: lit faces then never shadow themselves.
        RL.Rlgl.SetCullFace(0);
        var renderers = MeshRenderer.Live;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // A mesh with at least one opaque material casts as a whole.
            if (!r.CastShadows || r.Mesh is null || AllTransparent(r.Materials))
            {
                continue;
            }
            var gpu = GpuCache.GetMesh(r.Mesh);
            if (gpu is null)
            {
                continue;
            }
            var world = r.Transform.LocalToWorld;
            var (min, max) = MeshRenderer.TransformBounds(gpu.BoundsMin, gpu.BoundsMax, world);
            // Tested against the light's volume, not the camera's, so casters outside the picture
            // still throw their shadows into it.
            if (!frustum.Intersects(min, max))
            {
                continue;
            }
            // One draw is enough however many materials there are, as only depth is kept.
            RL.Raylib.DrawMesh(gpu.Mesh, _depthMaterial, Matrix4x4.Transpose(world));
            ShadowCasters++;
        }
        // Back to culling back faces, which the colour passes expect.
        RL.Rlgl.SetCullFace(1);
        End3D();
        // Back to the picture being drawn: the window, or the edge-smoothing target.
        _edgeSmoothing.Rebind();
        return true;
    }

    /// <summary>
    /// True for an empty list as well: a renderer without materials draws nothing in the colour
    /// pass, so it casts nothing either.
    /// </summary>
    private static bool AllTransparent(Material[] materials)
    {
        for (var i = 0; i < materials.Length; i++)
        {
            if (!materials[i].Transparent)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Wraps the current depth texture for a material slot. It owns nothing: ReleaseShadowTarget
    /// frees the texture along with its framebuffer.
    /// </summary>
    private RL.Texture2D DepthTexture() => new()
    {
        Id = _shadowDepth,
        Width = _shadowSize,
        Height = _shadowSize,
        Mipmaps = 1,
        Format = RL.PixelFormat.UncompressedR32,
    };

    /// <summary>
    /// Loads the camera's matrices and turns depth testing on. Needs a matching End3D, which pops
    /// the projection pushed here.
    /// </summary>
    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        RL.Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        // The batch is drawn with the matrices in force when it is flushed, so it must go out
        // before they are popped.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableDepthTest();
    }

    private const uint GlDepthBufferBit = 0x100;
    [KeptAcrossResets("a fact about the GL driver, found out once")]
    private static bool _glClearMissing;

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    /// <summary>
    /// Clears depth but keeps colour. Rlgl's own clear wipes both, so GL is called directly; where
    /// that call is missing, colour goes too.
    /// </summary>
    private static void ClearDepth()
    {
        // Queued draws of the previous camera need the old depth, so they go out before the clear.
        RL.Rlgl.DrawRenderBatchActive();
        if (!_glClearMissing)
        {
            try
            {
                GlClear(GlDepthBufferBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Remembered, so later calls go straight to the full clear and the warning appears
                // once.
                _glClearMissing = true;
                EngineLog.Warning("Depth-only camera clear unavailable; clearing colour too.");
            }
        }
        RL.Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Loads shaders, materials and uniform locations at the first frame, when the GL context
    /// exists.
    /// </summary>
    private void EnsureInitialized()
    {
        if (_initialized)
        {
            return;
        }
        _initialized = true;
        _sceneShader = RL.Raylib.LoadShaderFromMemory(ShaderSource.SceneVertex, ShaderSource.SceneFragment);
        _skyShader = RL.Raylib.LoadShaderFromMemory(ShaderSource.SkyVertex, ShaderSource.SkyFragment);
        _depthShader = RL.Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        var fallback = RL.Rlgl.GetShaderIdDefault();
        // A failed compile gives raylib's default shader, recognised by its id.
        if (_sceneShader.Id == 0 || _sceneShader.Id == fallback || _skyShader.Id == fallback || _depthShader.Id == fallback)
        {
            EngineLog.Error("The scene shaders did not compile; only the clear colour and overlays are drawn.");
            _failed = true;
            return;
        }
        // Raylib finds only some standard names by itself; point the rest at our uniforms.
        SetLoc(_sceneShader, RL.ShaderLocationIndex.MatrixModel, "matModel");
        SetLoc(_sceneShader, RL.ShaderLocationIndex.MatrixNormal, "matNormal");
        SetLoc(_sceneShader, RL.ShaderLocationIndex.MapAlbedo, "texture0");
        SetLoc(_sceneShader, RL.ShaderLocationIndex.MapMetalness, "texture1");
        SetLoc(_skyShader, RL.ShaderLocationIndex.MapAlbedo, "texture0");
        // Each call makes a material with its own map array, so the scene and sky textures don't
        // overwrite one another.
        _sceneMaterial = RL.Raylib.LoadMaterialDefault();
        _sceneMaterial.Shader = _sceneShader;
        _skyMaterial = RL.Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _skyShader;
        _depthMaterial = RL.Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;

        // A failure in here is not fatal and leaves _failed alone.
        InitUnlit(fallback);
        var s = _sceneShader;
        _locBaseColor = Loc(s, "baseColor");
        _locEmission = Loc(s, "emission");
        _locUnlit = Loc(s, "unlit");
        _locSpecular = Loc(s, "specular");
        _locUv = Loc(s, "uvTransform");
        _locLightVP = Loc(s, "lightVP");
        _locSunDir = Loc(s, "sunDir");
        _locSunColor = Loc(s, "sunColor");
        _locAmbientSky = Loc(s, "ambientSky");
        _locAmbientGround = Loc(s, "ambientGround");
        _locFogColor = Loc(s, "fogColor");
        _locFogRange = Loc(s, "fogRange");
        _locViewPos = Loc(s, "viewPos");
        _locShadowsOn = Loc(s, "shadowsOn");
        _locShadowParams = Loc(s, "shadowParams");
        var k = _skyShader;
        _locSkyTop = Loc(k, "topColor");
        _locSkyHorizon = Loc(k, "horizonColor");
        _locSkyBottom = Loc(k, "bottomColor");
        _locSkyCloudColor = Loc(k, "cloudColor");
        _locSkyCloudCover = Loc(k, "cloudCover");
        _locSkySunDir = Loc(k, "sunDir");
        _locSkySunColor = Loc(k, "sunColor");
        _locSkySunSize = Loc(k, "sunSize");
        _locSkyUseTexture = Loc(k, "useTexture");
        _locSkyTint = Loc(k, "tint");
        _locSkyTime = Loc(k, "time");
    }

    /// <summary>
    /// Locs points to native memory shared by the copies of the shader struct, so writing through
    /// this by-value parameter also reaches the shader held by the material.
    /// </summary>
    private static void SetLoc(RL.Shader shader, RL.ShaderLocationIndex index, string name) =>
        shader.Locs[(int)index] = RL.Raylib.GetShaderLocation(shader, name);

    /// <summary>
    /// Gives -1 for a name the shader lacks or the compiler dropped, and raylib ignores values set
    /// at -1.
    /// </summary>
    private static int Loc(RL.Shader shader, string name) => RL.Raylib.GetShaderLocation(shader, name);

    private static void SetVec3(RL.Shader shader, int loc, Vector3 v) => RL.Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Vec3);

    /// <summary>
    /// Drops alpha; the uniforms set from this are three floats.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static RL.Color ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Frees the GPU resources, so the window must still be open. It does nothing before the first
    /// Render.
    /// </summary>
    public void Dispose()
    {
        if (!_initialized || _failed)
        {
            return;
        }
        ReleaseShadowTarget();
        _edgeSmoothing.Dispose();
        GpuCache.Clear();
        RL.Raylib.UnloadShader(_sceneShader);
        RL.Raylib.UnloadShader(_skyShader);
        RL.Raylib.UnloadShader(_depthShader);
        if (_unlitReady)
        {
            RL.Raylib.UnloadShader(_unlitShader);
            _unlitReady = false;
        }
        // A later Render then loads everything afresh.
        _initialized = false;
    }
}

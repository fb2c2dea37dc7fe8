/*
 * Checks the parts of rendering that need no graphics device: choosing the main camera,
 * projection, frustum culling, renderer bounds, materials and the null renderer. Tests build
 * objects in the scene that the base class hosts and compare results with values worked out by
 * hand. Camera matrices feed both the screen projection and the frustum, so the depth range and
 * the matrix order tested here matter to both. Host frames are run only where a destroyed object
 * has to be gone before the next check.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class SceneRenderingTests : EngineTestBase
{
    private static Camera NewCamera(string name, string? tag = null)
    {
        var go = new GameObject(name);
        if (tag is not null)
        {
            go.Tag = tag;
        }
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Main_camera_is_the_tagged_live_one_else_the_first_live_one()
    {
        Assert.Null(Camera.Main);
        var a = NewCamera("a");
        var b = NewCamera("b");
        // With no tagged camera the earliest one created wins.
        Assert.Same(a, Camera.Main);
        var tagged = NewCamera("c", Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        // Disabling the component and, below, deactivating its object both take a camera out of
        // the choice, so the answer falls back from c to a and then to b.
        Assert.Same(a, Camera.Main);
        a.GameObject.SetActive(false);
        Assert.Same(b, Camera.Main);
        EngineObject.Destroy(b.GameObject);
        // Destroy is followed by a frame before the check. Then c is disabled, a is inactive and b
        // is gone, which leaves no candidate.
        Host.RunFrames(1);
        Assert.Null(Camera.Main);
        a.GameObject.SetActive(true);
        Assert.Same(a, Camera.Main);
    }

    [Fact]
    public void Camera_projects_points_to_screen_pixels_and_back_along_rays()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        var cam = NewCamera("cam");
        cam.Transform.Position = new Vector3(0, 2, 10);
        cam.FieldOfView = 60f;

        // The point lies straight ahead of the camera, so it lands in the middle of 1280 by 720,
        // at (640, 360). Z carries the distance along the view axis: from z = 10 to z = 0 is 10.
        var centre = cam.WorldToScreenPoint(new Vector3(0, 2, 0));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        // Above the view axis is nearer the top of the screen (smaller y).
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 4, 0)).Y < 360f);
        // A point behind the camera gets a negative Z, which is how a caller can tell it from one
        // in view.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 20)).Z < 0f);

        var target = new Vector3(3, 1, -5);
        var pixel = cam.WorldToScreenPoint(target);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        // Projecting the target onto the ray gives the ray's nearest point to it, provided the
        // direction has unit length. The round trip holds if that point and the target coincide.
        var along = Vector3.Dot(target - origin, dir);
        Assert.True(Vector3.Distance(origin + dir * along, target) < 1e-3f);
    }

    [Fact]
    public void Perspective_maps_near_and_far_to_the_opengl_depth_range()
    {
        var p = Camera.Perspective(60f, 16f / 9f, 0.5f, 200f);
        Assert.Equal(-1f, Ndc(p, 0.5f), 4);
        Assert.Equal(1f, Ndc(p, 200f), 3);
        var o = Camera.Orthographic(-10, 10, -5, 5, 1, 50);
        Assert.Equal(-1f, Ndc(o, 1f), 4);
        Assert.Equal(1f, Ndc(o, 50f), 4);

        // Returns the depth after the perspective divide for a point the given distance ahead. The
        // camera looks along negative Z, hence the minus sign; for the orthographic matrix W stays
        // 1 and the divide changes nothing.
        static float Ndc(Matrix4x4 m, float distance)
        {
            var c = Vector4.Transform(new Vector4(0, 0, -distance, 1), m);
            return c.Z / c.W;
        }
    }

    [Theory]
    [InlineData(0f, 0f, -20f, true)]      // straight ahead
    [InlineData(0f, 0f, 20f, false)]      // behind
    [InlineData(200f, 0f, -20f, false)]   // far to the right
    [InlineData(0f, 0f, -2000f, false)]   // beyond the far plane
    [InlineData(11f, 0f, -20f, true)]     // straddling the right edge
    public void Frustum_keeps_boxes_that_touch_the_view(float x, float y, float z, bool visible)
    {
        var cam = NewCamera("cam");
        cam.Far = 500f;
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second.
        var frustum = new Frustum(cam.ViewMatrix * cam.ProjectionMatrix(16f / 9f));
        var half = new Vector3(2f);
        var p = new Vector3(x, y, z);
        // Each box reaches 2 units from its centre on every axis, so the one at z = -2000 spans
        // -2002 to -1998, well past the far plane at 500.
        Assert.Equal(visible, frustum.Intersects(p - half, p + half));
    }

    [Fact]
    public void Renderer_bounds_follow_rotation_and_scale_and_only_live_renderers_are_listed()
    {
        var go = new GameObject("r");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(2f, 1f, 4f);
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        var (min, max) = r.WorldBounds;
        // Width 2 scaled to 4 along local X, turned onto world Z; depth 4 onto world X.
        Assert.Equal(4f, max.X - min.X, 3);
        Assert.Equal(4f, max.Z - min.Z, 3);
        // Rotation and scale act about the object's own position, so the centre stays at x = 10.
        Assert.Equal(10f, (min.X + max.X) / 2f, 3);

        var other = new GameObject("o").AddComponent<MeshRenderer>();
        Assert.Equal(2, MeshRenderer.LiveCount);
        go.SetActive(false);
        Assert.Equal(1, MeshRenderer.LiveCount);
        Assert.Same(other, MeshRenderer.Live[0]);
        other.Enabled = false;
        go.SetActive(true);
        // Now the roles are swapped: r is back with its object, and o is left out because its
        // component is disabled.
        Assert.Same(r, Assert.Single(MeshRenderer.Live));
    }

    [Fact]
    public void Material_offset_and_scale_place_the_texture_and_copies_are_independent()
    {
        var m = new Material(Color.White) { TextureScale = new Vector2(0.25f, 2f), TextureOffset = new Vector2(0.5f, -1f) };
        // Scale applies before offset: 4 * 0.25 + 0.5 = 1.5 and 2 * 2 - 1 = 3.
        Assert.Equal(new Vector2(1.5f, 3f), m.TransformUv(new Vector2(4f, 2f)));
        var copy = new Material(m);
        copy.TextureOffset += new Vector2(1f, 0f);
        Assert.Equal(new Vector2(0.5f, -1f), m.TextureOffset);
        Assert.Equal(new Vector2(1.5f, -1f), copy.TextureOffset);

        var r = new GameObject("r").AddComponent<MeshRenderer>();
        r.Materials = Array.Empty<Material>();
        // Even with an empty material array the single-material property must give something to
        // draw with.
        Assert.NotNull(r.Material);
        r.Materials = new[] { m, copy };
        Assert.Same(copy, r.Materials[1]);
    }

    [Fact]
    public void Null_renderer_draws_nothing_but_counts_frames()
    {
        var renderer = new NullRenderer();
        new GameObject("cam").AddComponent<Camera>();
        renderer.Render();
        renderer.Render();
        Assert.Equal(2, renderer.FramesRendered);
    }
}

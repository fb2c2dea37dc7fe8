using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform, looking along the transform's forward (-Z).
/// Live cameras are drawn in order of <see cref="Depth"/>, lowest first.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> LiveList = new();

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public Color ClearColor { get; set; } = Color.Hex("#BFE3FF");

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Drawing order among live cameras: higher draws later, on top.</summary>
    public float Depth { get; set; }

    /// <summary>The live camera tagged "MainCamera", else the first live camera (in the order they were enabled); null when none is live.</summary>
    public static Camera? Main
    {
        get
        {
            for (var i = 0; i < LiveList.Count; i++)
            {
                if (LiveList[i].GameObject.Tag == MainCameraTag)
                {
                    return LiveList[i];
                }
            }
            return LiveList.Count > 0 ? LiveList[0] : null;
        }
    }

    /// <summary>Live cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => LiveList;

    public static int LiveCount => LiveList.Count;

    /// <summary>Width over height of the screen.</summary>
    public static float ScreenAspect => Screen.Height <= 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>World to view (camera at the origin looking down -Z), row vectors as System.Numerics uses them.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var p = t.Position;
            return Matrix4x4.CreateLookAt(p, p + t.Forward, t.Up);
        }
    }

    /// <summary>View to clip space for OpenGL (depth -1 to 1), at the given aspect.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Perspective(FieldOfView, aspect, Near, Far);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        var f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / MathF.Max(aspect, 1e-4f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) =>
        new(
            2f / (right - left), 0, 0, 0,
            0, 2f / (top - bottom), 0, 0,
            0, 0, -2f / (far - near), 0,
            -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);

    /// <summary>
    /// Screen pixels (x right, y down from the top-left) of a world point, and in Z its distance in front of the camera
    /// (negative when behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(ScreenAspect));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX * 0.5f + 0.5f) * Screen.Width, (0.5f - ndcY * 0.5f) * Screen.Height, -view.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (y down): origin on the camera, unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / Math.Max(1, Screen.Width) * 2f - 1f;
        var ndcY = 1f - screen.Y / Math.Max(1, Screen.Height) * 2f;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndcX * tanHalf * ScreenAspect, ndcY * tanHalf, -1f);
        var t = Transform;
        return (t.Position, Vector3.Normalize(t.TransformDirection(local)));
    }

    protected internal override void OnEnable() => LiveList.Add(this);

    protected internal override void OnDisable() => LiveList.Remove(this);
}

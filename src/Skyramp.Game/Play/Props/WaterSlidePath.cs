/*
 * Scrolls one material's texture by writing a growing offset to it each frame while Is_Start is
 * set. The offset is static, so slides move in step, and each running slide adds its own
 * AnimationSpeed share to it.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Play.Props;

/// <summary>Scrolls the texture of a water slide; the offset is one value shared by every slide.</summary>
public sealed class WaterSlidePath : Behaviour
{
    public enum AnimDirection
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    public static float offset;

    static WaterSlidePath() => EngineLoop.AfterReset += static () => offset = 0f;

    public bool Is_Start;
    public float AnimationSpeed = 1f;
    public AnimDirection DirectionTo;
    public int MaterialIndexValue;

    private MeshRenderer? _renderer;

    protected override void Start()
    {
        // Starting any slide sets the shared offset back to 1 for them all.
        offset = 1f;
        _renderer = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (!Is_Start || _renderer is null)
        {
            return;
        }
        offset += Time.DeltaTime * AnimationSpeed;
        var materials = _renderer.Materials;
        if (materials.Length == 0)
        {
            return;
        }
        var current = materials[0].TextureOffset;
        // Clamping keeps an out-of-range index usable: 5 with two materials picks material 1.
        var index = Math.Clamp(MaterialIndexValue, 0, materials.Length - 1);
        materials[index].TextureOffset = DirectionTo switch
        {
            AnimDirection.Left => new Vector2(-offset, current.Y),
            AnimDirection.Right => new Vector2(offset, current.Y),
            AnimDirection.Up => new Vector2(current.X, offset),
            _ => new Vector2(current.X, -offset),
        };
        // Keeps the offset bounded in both directions, since a negative AnimationSpeed counts
        // down; the zero is first built on in the next running Update.
        if (offset >= 10f || offset <= -10f)
        {
            offset = 0f;
        }
    }
}

using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>
/// A helicopter on the line from its start to its end position. It hovers at a fixed point of the line until the
/// player comes near, then flies along the line to the end and back.
/// </summary>
public sealed class MoveHeliCopter : Behaviour
{
    public static MoveHeliCopter? Instance;

    static MoveHeliCopter() => EngineLoop.AfterReset += static () => Instance = null;

    public Vector3 HeliCopterStartPos;
    public Vector3 HeliCopterEndPos;
    public bool _IsMoveHeli;

    /// <summary>Seconds for one pass from start to end once moving.</summary>
    public float PassSeconds = 6f;

    private float _travel;

    protected override void Start() => Instance = this;

    protected override void Update()
    {
        float fraction;
        if (!_IsMoveHeli)
        {
            fraction = Math.Clamp(10f * Time.FixedDeltaTime, 0f, 1f);
            _travel = fraction * PassSeconds;
        }
        else
        {
            _travel += Time.DeltaTime;
            var cycle = _travel / Math.Max(0.1f, PassSeconds) % 2f;
            fraction = cycle <= 1f ? cycle : 2f - cycle;
        }
        Transform.Position = Vector3.Lerp(HeliCopterStartPos, HeliCopterEndPos, fraction);
    }
}

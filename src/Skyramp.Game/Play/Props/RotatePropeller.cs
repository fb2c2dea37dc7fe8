using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Spins a list of propellers about their own Z axes.</summary>
public sealed class RotatePropeller : Behaviour
{
    public List<GameObject?> ListOfRotatePropeller = new();
    public float Speed;

    protected override void Update() => SpinMath.SpinAll(ListOfRotatePropeller, new Vector3(0, 0, Speed));
}

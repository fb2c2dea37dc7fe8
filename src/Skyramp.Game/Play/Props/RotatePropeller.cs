using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Spins a list of propellers about their own Z axes.</summary>
public sealed class RotatePropeller : Behaviour
{
    public List<GameObject?> ListOfRotatePropeller = new();
    public float Speed;

    protected override void Update() => SpinMath.SpinAll(ListOfRotatePropeller, new Vector3(0, 0, Speed));
}

using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Turns wind turbines about their own -X axes; every turbine after the first turns twice as fast.</summary>
public sealed class WindTurbineRotator : Behaviour
{
    public GameObject?[] NumberOfTurbines = Array.Empty<GameObject?>();
    public float TurbineSpeed;

    protected override void Update()
    {
        for (var i = 0; i < NumberOfTurbines.Length; i++)
        {
            var speed = i == 0 ? TurbineSpeed : 2f * TurbineSpeed;
            SpinMath.Spin(NumberOfTurbines[i]?.Transform, new Vector3(-speed, 0, 0));
        }
    }
}

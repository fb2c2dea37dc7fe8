namespace Skyramp.Vehicles;

/// <summary>
/// Several input sources driving one car at once (keyboard, gamepad, on-screen controls): on each axis the
/// source pushed furthest wins, and the handbrake is on when any source holds it.
/// </summary>
public sealed class CombinedVehicleInput : IVehicleInputSource
{
    private readonly List<IVehicleInputSource> _sources = new();

    public CombinedVehicleInput(params IVehicleInputSource[] sources)
    {
        foreach (var s in sources)
        {
            Add(s);
        }
    }

    public IReadOnlyList<IVehicleInputSource> Sources => _sources;

    /// <summary>Adds a source once; null and repeats are ignored, and so is the combination itself.</summary>
    public void Add(IVehicleInputSource? source)
    {
        if (source is not null && !ReferenceEquals(source, this) && !_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    public bool Remove(IVehicleInputSource? source) => source is not null && _sources.Remove(source);

    public void Clear() => _sources.Clear();

    public VehicleInput Read()
    {
        var result = default(VehicleInput);
        for (var i = 0; i < _sources.Count; i++)
        {
            var v = _sources[i].Read().Clamped();
            if (v.Throttle > result.Throttle)
            {
                result.Throttle = v.Throttle;
            }
            if (v.Brake > result.Brake)
            {
                result.Brake = v.Brake;
            }
            if (MathF.Abs(v.Steer) > MathF.Abs(result.Steer))
            {
                result.Steer = v.Steer;
            }
            result.Handbrake |= v.Handbrake;
        }
        return result;
    }
}

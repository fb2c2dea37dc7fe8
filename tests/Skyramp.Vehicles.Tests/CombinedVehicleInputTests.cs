namespace Skyramp.Vehicles.Tests;

public sealed class CombinedVehicleInputTests
{
    private sealed class Fixed : IVehicleInputSource
    {
        public VehicleInput Value;

        public VehicleInput Read() => Value;
    }

    public static TheoryData<VehicleInput, VehicleInput, VehicleInput> Cases => new()
    {
        // Keyboard gas with on-screen steering: both count.
        { new(1f, 0f, 0f), new(0f, 0f, -1f), new(1f, 0f, -1f) },
        // Steering: the larger deflection wins whatever its sign, not the sum.
        { new(0f, 0f, 0.3f), new(0f, 0f, -0.8f), new(0f, 0f, -0.8f) },
        { new(0f, 0f, 1f), new(0f, 0f, -1f), new(0f, 0f, 1f) },
        { new(0.4f, 0.2f, 0f), new(0.7f, 0.1f, 0f), new(0.7f, 0.2f, 0f) },
        { new(0f, 0f, 0f, true), new(0.5f, 0f, 0f), new(0.5f, 0f, 0f, true) },
        // Out-of-range and NaN values from a source are tamed first.
        { new(3f, float.NaN, -4f), new(0.2f, 0.5f, 0.5f), new(1f, 0.5f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Strongest_source_wins_on_each_axis(VehicleInput a, VehicleInput b, VehicleInput expected)
    {
        var combined = new CombinedVehicleInput(new Fixed { Value = a }, new Fixed { Value = b });
        Assert.Equal(expected, combined.Read());
        // Order doesn't matter except for a tie in steering, which goes to the first source.
        if (MathF.Abs(a.Clamped().Steer) != MathF.Abs(b.Clamped().Steer))
        {
            Assert.Equal(expected, new CombinedVehicleInput(new Fixed { Value = b }, new Fixed { Value = a }).Read());
        }
    }

    [Fact]
    public void Sources_can_be_added_and_removed_while_driving()
    {
        var gas = new Fixed { Value = new VehicleInput(1f, 0f, 0f) };
        var combined = new CombinedVehicleInput();
        Assert.Equal(default, combined.Read());

        combined.Add(gas);
        combined.Add(gas);
        combined.Add(null);
        combined.Add(combined);
        Assert.Single(combined.Sources);
        Assert.Equal(1f, combined.Read().Throttle);

        Assert.True(combined.Remove(gas));
        Assert.Equal(default, combined.Read());
    }
}

/*
 * Exercises the on-screen driving controls through a scripted pointer: hold buttons for gas, brake
 * and arrow steering, and a wheel that is dragged round. A test creates the controls, picks a
 * steering scheme, finds elements by name to learn where they are on screen, presses or drags
 * there, and compares what Read returns. The pointer stays down between calls until it is lifted,
 * and several tests rely on that to check what happens to a press when the controls change
 * underneath it. Screen coordinates have y growing downwards.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Vehicles.Tests;

public sealed class MobileControlsTests : ControlsTestBase
{
    /// <summary>
    /// Runs one frame after choosing the scheme, so the controls have been through an engine update
    /// before a test looks up or presses an element.
    /// </summary>
    private MobileControls NewControls(int scheme = MobileControls.ButtonsScheme)
    {
        var controls = MobileControls.Create();
        controls.SetSteeringScheme(scheme);
        Host.RunFrames(1);
        return controls;
    }

    /// <summary>
    /// The pointer moves before it goes down, so the press begins at the given point and not
    /// wherever the last one ended. It stays down until LetGo is called.
    /// </summary>
    private void Hold(Vector2 screen)
    {
        Scripted.MovePointer(screen);
        Scripted.PointerDown();
        Host.RunFrames(2);
    }

    private void LetGo()
    {
        Scripted.PointerUp();
        Host.RunFrames(1);
    }

    /// <summary>
    /// Elements of the scheme that is not in use are not found, so the name in the exception shows
    /// at once when a test looks under the wrong scheme.
    /// </summary>
    private static Vector2 CentreOf(string name) =>
        (ScriptedInput.FindElement(name) ?? throw new InvalidOperationException($"no element {name}")).ScreenCenter;

    [Theory]
    [InlineData("SteerLeft", 0f, 0f, -1f)]
    [InlineData("SteerRight", 0f, 0f, 1f)]
    [InlineData("GasPedal", 1f, 0f, 0f)]
    [InlineData("BrakePedal", 0f, 1f, 0f)]
    public void Holding_a_button_drives_until_it_is_released(string name, float throttle, float brake, float steer)
    {
        var controls = NewControls();
        Hold(CentreOf(name));
        var held = controls.Read();
        // Two frames of holding already give the full value: these buttons have no ramp like the
        // one the arrow keys have.
        Assert.Equal(new VehicleInput(throttle, brake, steer), held);

        // Pressed look: the highlight shows and the button sinks a little.
        var button = ScriptedInput.FindElement(name)!.GameObject.GetComponent<MobileHoldButton>()!;
        Assert.True(button.Highlight!.Enabled);
        Assert.True(button.Transform.LocalScale.X < 1f);

        // Sliding off the button while still touching keeps it held, as a thumb on a pedal would.
        Scripted.MovePointer(new Vector2(640f, 300f));
        // The new point lies outside the button, so only the press that began on it can keep the
        // value up.
        Host.RunFrames(3);
        Assert.Equal(held, controls.Read());

        LetGo();
        Assert.Equal(default, controls.Read());
        Assert.False(button.Highlight.Enabled);
        Assert.Equal(1f, button.Transform.LocalScale.X);
    }

    [Fact]
    public void Touching_empty_screen_drives_nothing()
    {
        var controls = NewControls();
        // This point is well above the controls, which sit in the bottom corners.
        Hold(new Vector2(640f, 200f));
        Assert.Equal(default, controls.Read());
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(-45f)]
    [InlineData(-100f)]
    public void Turning_the_wheel_steers_in_proportion_and_it_springs_back(float degrees)
    {
        var controls = NewControls(MobileControls.WheelScheme);
        var wheel = controls.SteeringWheel;
        var centre = CentreOf("SteeringWheel");
        // Half the width would be the very edge; 0.4 of it puts the finger at 80 percent of the
        // radius, well inside the element.
        var radius = wheel.GetComponent<RectTransform>()!.ScreenRect.Width * 0.4f;

        // Grab the rim at twelve o'clock and turn (clockwise on screen is positive).
        Hold(OnCircle(centre, radius, 0f));
        // Limits each move to 5 degrees, so the wheel sees a continuous turn: 30 degrees takes 6
        // steps and -100 takes 20.
        var steps = (int)MathF.Ceiling(MathF.Abs(degrees) / 5f);
        for (var i = 1; i <= steps; i++)
        {
            Scripted.MovePointer(OnCircle(centre, radius, degrees * i / steps));
            Host.RunFrames(1);
        }
        Host.RunFrames(1);

        // Steering is the angle as a share of MaxAngle, with the sign kept, so this holds only
        // while the test angles stay within MaxAngle.
        Assert.Equal(degrees / wheel.MaxAngle, controls.Read().Steer, 2);
        Assert.Equal(degrees, wheel.Angle, 0);

        LetGo();
        Host.RunSeconds(0.5f);
        // The zero is exact, so the spring has to finish at centre and not merely come close to
        // it.
        Assert.Equal(0f, controls.Read().Steer);
        Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
    }

    [Fact]
    public void Wheel_stops_at_full_lock_and_answers_at_once_when_turned_back()
    {
        var controls = NewControls(MobileControls.WheelScheme);
        var centre = CentreOf("SteeringWheel");
        var radius = 90f;
        Hold(OnCircle(centre, radius, 0f));
        // The finger turns much further than the wheel can, which builds up an overshoot that the
        // second half of the test depends on.
        for (var a = 10f; a <= 240f; a += 10f)
        {
            Scripted.MovePointer(OnCircle(centre, radius, a));
            Host.RunFrames(1);
        }
        Assert.Equal(1f, controls.Read().Steer);

        // Back by 30 degrees from where the finger is: the wheel leaves full lock straight away.
        for (var a = 230f; a >= 210f; a -= 10f)
        {
            Scripted.MovePointer(OnCircle(centre, radius, a));
            Host.RunFrames(1);
        }
        // The finger is now at 210 degrees, 30 back from its furthest point, and the wheel must be
        // 30 back from its stop. Were the overshoot stored, the finger would first have to undo
        // it. With a MaxAngle of 120, for example, the expected value would be 90 / 120 = 0.75.
        Assert.Equal((controls.SteeringWheel.MaxAngle - 30f) / controls.SteeringWheel.MaxAngle, controls.Read().Steer, 2);
    }

    [Fact]
    public void Pointer_crossing_the_middle_of_the_wheel_does_not_flip_it()
    {
        var controls = NewControls(MobileControls.WheelScheme);
        var centre = CentreOf("SteeringWheel");
        // The drag runs from 100 px left of centre to 100 px right, passing 1 px below the middle.
        // Near there the direction from centre to finger swings by almost 180 degrees within two
        // moves, which must not be taken as a half turn.
        Hold(centre + new Vector2(-100f, 0f));
        for (var x = -90f; x <= 100f; x += 10f)
        {
            Scripted.MovePointer(centre + new Vector2(x, 1f));
            Host.RunFrames(1);
        }
        Assert.InRange(MathF.Abs(controls.SteeringWheel.Angle), 0f, 10f);
    }

    [Fact]
    public void Switching_schemes_shows_the_right_steering_and_lets_go_of_a_held_arrow()
    {
        var controls = NewControls();
        Assert.NotNull(ScriptedInput.FindElement("SteerLeft"));
        Assert.NotNull(ScriptedInput.FindElement("SteerRight"));
        Assert.Null(ScriptedInput.FindElement("SteeringWheel"));
        Assert.NotNull(ScriptedInput.FindElement("GasPedal"));

        // The arrow is still held when the scheme changes below.
        Hold(CentreOf("SteerLeft"));
        Assert.Equal(-1f, controls.Read().Steer);

        controls.SetSteeringScheme(MobileControls.WheelScheme);
        Assert.Equal(MobileControls.WheelScheme, controls.SteeringScheme);
        // No frame has run since the switch, so the change of scheme itself has to drop the held
        // arrow.
        Assert.Equal(0f, controls.Read().Steer);
        Assert.Null(ScriptedInput.FindElement("SteerLeft"));
        Assert.NotNull(ScriptedInput.FindElement("SteeringWheel"));
        Assert.NotNull(ScriptedInput.FindElement("BrakePedal"));
        // The pointer is lifted after its arrow has gone from the screen; the log check at the end
        // covers this step too.
        LetGo();

        controls.SetSteeringScheme(MobileControls.ButtonsScheme);
        Assert.NotNull(ScriptedInput.FindElement("SteerRight"));
        Assert.Null(ScriptedInput.FindElement("SteeringWheel"));
        Assert.DoesNotContain(Log, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Unknown_scheme_falls_back_to_the_buttons_with_a_warning(int scheme)
    {
        // Starting from the wheel makes the fallback visible: if the bad value were merely
        // ignored, the wheel would still be there.
        var controls = NewControls(MobileControls.WheelScheme);
        controls.SetSteeringScheme(scheme);
        Assert.Equal(MobileControls.ButtonsScheme, controls.SteeringScheme);
        Assert.NotNull(ScriptedInput.FindElement("SteerLeft"));
        Assert.Null(ScriptedInput.FindElement("SteeringWheel"));
        // The warning has to contain the rejected number.
        Assert.Contains(Log, l => l.Level == LogLevel.Warning && l.Text.Contains(scheme.ToString()));
    }

    [Fact]
    public void Hidden_controls_drive_nothing_and_drop_what_was_held()
    {
        var controls = NewControls();
        Hold(CentreOf("GasPedal"));
        Assert.Equal(1f, controls.Read().Throttle);
        controls.GameObject.SetActive(false);
        // Read is called without running a frame, so hiding the controls must release the pedal
        // immediately.
        Assert.Equal(default, controls.Read());
        controls.GameObject.SetActive(true);
        Host.RunFrames(1);
        // The pointer was never lifted, yet showing the controls again must not revive the old
        // press.
        Assert.Equal(default, controls.Read());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(640, 480)]
    [InlineData(720, 900)]
    public void Controls_sit_in_the_bottom_corners_on_the_screen_without_overlapping(int width, int height)
    {
        // The size is set before the controls are created, so their layout starts from it.
        Screen.Width = width;
        Screen.Height = height;
        foreach (var scheme in new[] { MobileControls.ButtonsScheme, MobileControls.WheelScheme })
        {
            var controls = NewControls(scheme);
            Host.RunFrames(1);
            // The wheel scheme has one steering element and the arrow scheme two; the checks below
            // treat them as one group on the left.
            var left = scheme == MobileControls.WheelScheme
                ? new[] { Rect("SteeringWheel") }
                : new[] { Rect("SteerLeft"), Rect("SteerRight") };
            var brake = Rect("BrakePedal");
            var gas = Rect("GasPedal");
            foreach (var r in left.Append(brake).Append(gas))
            {
                Assert.InRange(r.X, 0f, width);
                Assert.InRange(r.XMax, 0f, width);
                // YMax is the lower edge, so each control has to end in the bottom half of the
                // screen.
                Assert.InRange(r.YMax, height * 0.5f, height);
                // Big enough for a thumb, even on the smallest screen.
                Assert.True(r.Width >= 48f, $"{r.Width} px wide at {width}x{height}");
            }
            // From left to right the order is steering, brake, gas, and the strict comparisons
            // demand a gap between neighbours.
            Assert.True(left.Max(r => r.XMax) < brake.X, $"steering reaches {left.Max(r => r.XMax)}, brake starts at {brake.X}");
            Assert.True(brake.XMax < gas.X);
            Assert.True(gas.XMax > width * 0.85f, "gas pedal is at the right edge");
            // Both schemes use the same pedal names, so the first set has to be gone before the
            // second is looked up.
            EngineObject.Destroy(controls.GameObject);
            Host.RunFrames(1);
        }
    }

    [Fact]
    public void Controls_put_under_a_hud_canvas_fill_it_and_still_take_presses()
    {
        var hud = UiFactory.CreateCanvas("OurCanvas", 0, new Vector2(1280f, 720f), 0.5f);
        var controls = MobileControls.Create();
        controls.AttachTo(hud.Transform);
        Host.RunFrames(1);

        var gas = Rect("GasPedal");
        // Ending within 60 px of the right and bottom edges shows that the controls stretched to
        // the whole canvas when attached.
        Assert.InRange(gas.XMax, 1280f - 60f, 1280f);
        Assert.InRange(gas.YMax, 720f - 60f, 720f);
        Hold(CentreOf("GasPedal"));
        Assert.Equal(1f, controls.Read().Throttle);
    }

    [Fact]
    public void On_screen_and_keyboard_controls_drive_one_car_together()
    {
        var car = VehicleFactory.Create(new VehicleSpec(), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var controls = NewControls();
        car.InputSource = new CombinedVehicleInput(new KeyboardVehicleInput(), controls);
        Hold(CentreOf("GasPedal"));
        Scripted.Press(KeyCode.LeftArrow);
        // Keyboard steering needs about 9 frames to reach full lock, so 20 are enough for an exact
        // -1.
        Host.RunFrames(20);
        Assert.Equal(new VehicleInput(1f, 0f, -1f), car.Input);
    }

    /// <summary>
    /// Unlike CentreOf, a missing element ends here in a null reference exception without its name.
    /// </summary>
    private static Rect Rect(string name) => ScriptedInput.FindElement(name)!.ScreenRect;

    /// <summary>A point on a circle around <paramref name="centre"/>, 0 degrees at twelve o'clock, clockwise on screen.</summary>
    private static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        // Up is negative y on screen, hence the minus before the cosine: 0 degrees gives (0, -1),
        // straight up, and 90 gives (1, 0), to the right.
        var a = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
    }
}

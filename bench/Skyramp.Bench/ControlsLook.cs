using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>
/// Shows the on-screen driving controls over the demo course. Options: --scheme 0|2, --width W, --height H,
/// --pressed (holds the gas pedal and turns the wheel or holds the right arrow, to see the pressed look),
/// --seconds S (default 1), --screenshot PATH.
/// </summary>
internal static class ControlsLook
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        EngineLoop.Reset();
        RenderDemoScene.Build(false);
        var controls = MobileControls.Create();
        controls.SetSteeringScheme(o.GetInt("--scheme", 0));
        using var host = new WindowHost(o.GetInt("--width", 1280), o.GetInt("--height", 720));
        host.Open();
        UiPainter.Install();
        var scripted = new ScriptedInput();
        Input.UseBackend(scripted);
        host.RunFrames(2);
        if (o.Has("--pressed"))
        {
            Hold(host, scripted, controls.GasPedal.GetComponent<RectTransform>()!.ScreenCenter);
            if (controls.SteeringScheme == MobileControls.WheelScheme)
            {
                // Real touch is single: show the wheel turned by dragging it after letting go of the gas.
                scripted.PointerUp();
                host.RunFrames(1);
                var centre = controls.SteeringWheel.GetComponent<RectTransform>()!.ScreenCenter;
                var r = controls.SteeringWheel.GetComponent<RectTransform>()!.ScreenRect.Width * 0.4f;
                Hold(host, scripted, centre + new Vector2(0f, -r));
                for (var a = 5f; a <= 60f; a += 5f)
                {
                    var rad = a * MathF.PI / 180f;
                    scripted.MovePointer(centre + new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * r);
                    host.RunFrames(1);
                }
            }
        }
        host.Run(o.GetFloat("--seconds", 1f), o.Get("--screenshot"));
        var input = controls.Read();
        Console.WriteLine($"scheme {controls.SteeringScheme}, screen {Screen.Width}x{Screen.Height}, input throttle {input.Throttle} brake {input.Brake} steer {input.Steer:F2}");
        return 0;
    }

    private static void Hold(WindowHost host, ScriptedInput scripted, Vector2 at)
    {
        scripted.MovePointer(at);
        scripted.PointerDown();
        host.RunFrames(2);
    }
}

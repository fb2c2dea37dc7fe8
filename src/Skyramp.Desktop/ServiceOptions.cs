/*
 * Declares three text options, checks what was typed for them and builds a ServiceLaunchOptions
 * from it. AddTo has to run before the command line is parsed, since TryRead looks values up by
 * the same option objects. TryRead stops at the first bad value.
 */
using System.CommandLine;
using System.Globalization;

namespace Skyramp.Desktop;

/// <summary>The command-line options of the desktop services, added to the root command and read back in one place.</summary>
public sealed class ServiceOptions
{
    private readonly Option<string?> _signIn = new("--sign-in") { Description = "How games-services sign-ins end: ok (default) or fail" };
    private readonly Option<string?> _clockShift = new("--clock-shift") { Description = "Move the wall clock forward by that many hours (reminders, daily bonus)" };
    private readonly Option<string?> _crashAfter = new("--crash-after") { Description = "Throw an unhandled exception after that many seconds (crash report check)" };

    public void AddTo(RootCommand root)
    {
        root.Options.Add(_signIn);
        root.Options.Add(_clockShift);
        root.Options.Add(_crashAfter);
    }

    /// <summary>
    /// On false, options holds plain defaults and error names the option and the text given; on
    /// true, error is empty.
    /// </summary>
    public bool TryRead(ParseResult result, out ServiceLaunchOptions options, out string error)
    {
        options = new ServiceLaunchOptions();
        error = string.Empty;
        var signIn = result.GetValue(_signIn);
        if (signIn is not null and not "ok" and not "fail")
        {
            error = $"--sign-in '{signIn}': expected ok or fail";
            return false;
        }
        double shift = 0;
        // The limit is 24 * 365 * 10 = 87600 hours, and -24 passes as a day back. NaN needs the
        // IsFinite test, because comparing it with the limit gives false.
        if (result.GetValue(_clockShift) is { } shiftText
            && (!double.TryParse(shiftText, NumberStyles.Float, CultureInfo.InvariantCulture, out shift) || !double.IsFinite(shift)
                || Math.Abs(shift) > 24 * 365 * 10))
        {
            error = $"--clock-shift '{shiftText}': expected a number of hours (at most ten years either way)";
            return false;
        }
        // Null means no crash, unlike 0, which makes Apply's check fire at the first frame end.
        float? crash = null;
        if (result.GetValue(_crashAfter) is { } crashText)
        {
            if (!float.TryParse(crashText, NumberStyles.Float, CultureInfo.InvariantCulture, out var c) || !float.IsFinite(c) || c < 0)
            {
                error = $"--crash-after '{crashText}': expected a number of seconds, 0 or more";
                return false;
            }
            crash = c;
        }
        // A missing --sign-in leaves signIn null, which counts as ok.
        options = new ServiceLaunchOptions { SignInFails = signIn == "fail", ClockShiftHours = shift, CrashAfter = crash };
        return true;
    }
}

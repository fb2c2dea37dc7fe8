/*
 * Declares the program's options, parses the arguments once with System.CommandLine, then checks
 * the values that need more than a plain string or flag. Quit time and window size are checked
 * here, while stored settings, service options and ad options go to their own parsers. The checks
 * run one after another and the first failure ends the parse with its message. The launch options
 * are assembled only after every check has passed.
 */
using System.CommandLine;
using System.Globalization;

namespace Skyramp.Desktop;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>, or one line saying what is wrong.</summary>
public static class CommandLine
{
    /// <summary>
    /// There are three outcomes: true with filled options; false with an error message; or false
    /// with helpShown set and an empty error, when help or version was printed. The caller has to
    /// look at helpShown to tell the last two apart. On false, options is still a default instance,
    /// not null.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error, out bool helpShown)
    {
        options = new LaunchOptions();
        error = string.Empty;
        helpShown = false;

        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for stored settings, image cache and logs" };
        var headless = new Option<bool>("--headless") { Description = "No window and no audio device; fixed time step" };
        var scene = new Option<string?>("--scene") { Description = "First scene (default InitScene)" };
        // Each --set takes one value, so two settings need the option twice: --set A=int:1 --set
        // B=int:2.
        var set = new Option<string[]>("--set")
        {
            Description = "Write a stored setting before start: KEY=int:N, KEY=float:X or KEY=string:S (repeatable)",
            AllowMultipleArgumentsPerToken = false,
        };
        var offline = new Option<bool>("--offline") { Description = "Report the network unreachable" };
        var quitAfter = new Option<string?>("--quit-after") { Description = "Quit after that many seconds of game clock" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window just before quitting" };
        var dumpPrefs = new Option<bool>("--dump-prefs") { Description = "Print every stored setting as key, type, value when quitting" };
        var dumpUi = new Option<bool>("--dump-ui") { Description = "Print every active UI element that shows text as path, text when quitting" };
        var autopilot = new Option<bool>("--autopilot") { Description = "The vehicle drives itself through the level" };
        var inputScript = new Option<string?>("--input-script") { Description = "Timed input for scripted runs" };
        var validate = new Option<bool>("--validate-levels") { Description = "Drive every level headless with the autopilot and print a table" };
        var servicesUrl = new Option<string?>("--services-url") { Description = "Fetch the configuration documents from BASE/game.xml and BASE/main.xml" };
        var adFill = new Option<string?>("--ad-fill") { Description = "Which desktop ad networks fill: all, none or codes such as 0,2" };
        var adOutcome = new Option<string?>("--ad-outcome") { Description = "Every shown ad ends by itself: finish, skip or fail" };

        var root = new RootCommand("Skyramp Stunts")
        {
            dataDir, headless, scene, set, offline, quitAfter, screenshot, dumpPrefs, dumpUi, autopilot, inputScript, validate,
            servicesUrl, adFill, adOutcome,
        };
        var serviceOptions = new ServiceOptions();
        // The service options and the window size join the root here, after its initializer; both
        // must be registered before Parse, or their arguments would be reported as unrecognized.
        serviceOptions.AddTo(root);
        var windowSize = new Option<string?>("--window-size") { Description = "Window size in pixels, WIDTHxHEIGHT (default 1280x720)" };
        root.Options.Add(windowSize);
        var result = root.Parse(args);
        // Syntax errors come before the help check, and only the first is passed on, to keep the
        // message short.
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return false;
        }
        // Help and version are run by the library's own action, which prints the text. The tests
        // confine this to such an action on the root command with one of these tokens present; an
        // ordinary launch goes on to the checks below.
        if (result.Action is not null && result.CommandResult.Command == root && result.Tokens.Any(t => t.Value is "--help" or "-h" or "-?" or "--version"))
        {
            result.Invoke();
            helpShown = true;
            return false;
        }

        float? quit = null;
        // The value is taken as text and parsed here so that a bad one gets this message. The
        // invariant culture makes 2.5 mean the same on every system, and the finite test is needed
        // because float parsing accepts NaN and infinity. Zero is allowed; an absent option leaves
        // quit null.
        var quitText = result.GetValue(quitAfter);
        if (quitText is not null)
        {
            if (!float.TryParse(quitText, NumberStyles.Float, CultureInfo.InvariantCulture, out var q) || !float.IsFinite(q) || q < 0)
            {
                error = $"--quit-after '{quitText}': expected a number of seconds, 0 or more";
                return false;
            }
            quit = q;
        }

        (int, int)? window = null;
        var windowText = result.GetValue(windowSize);
        if (windowText is not null)
        {
            var parts = windowText.Split('x', 'X');
            // NumberStyles.None admits digits only, so signs and spaces fail. 1920x1080 splits
            // into two parts and passes; 1920x has an empty second part and 1x2x3 has three parts,
            // so both are refused. The limits themselves are accepted.
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w is < 320 or > 7680 || h is < 240 or > 4320)
            {
                error = $"--window-size '{windowText}': expected WIDTHxHEIGHT in pixels, such as 1920x1080 (320x240 to 7680x4320)";
                return false;
            }
            window = (w, h);
        }

        var sets = new List<PrefAssignment>();
        // Settings are kept in the order given, and a key that occurs twice stays in the list
        // twice. The first malformed one ends the parse with the message its own parser set.
        foreach (var s in result.GetValue(set) ?? Array.Empty<string>())
        {
            if (!PrefAssignment.TryParse(s, out var a, out error))
            {
                return false;
            }
            sets.Add(a!);
        }

        // Reads back from the same parse result the options that this object added to the root, so
        // it has to be the instance used in AddTo.
        if (!serviceOptions.TryRead(result, out var services, out error))
        {
            return false;
        }
        // Passes the raw strings, null where an option is absent, and gets back the trimmed base,
        // the network codes and the outcome.
        if (!AdOptions.TryParse(result.GetValue(servicesUrl), result.GetValue(adFill), result.GetValue(adOutcome),
                out var adServices, out var fill, out var outcome, out error))
        {
            return false;
        }

        // Quit time, window size and the ad values come from the checked locals, not from the raw
        // option text; a new option needs both its registration on the root and a line here.
        options = new LaunchOptions
        {
            Services = services,
            DataDir = result.GetValue(dataDir),
            Headless = result.GetValue(headless),
            Scene = result.GetValue(scene),
            Sets = sets,
            Offline = result.GetValue(offline),
            QuitAfter = quit,
            Screenshot = result.GetValue(screenshot),
            DumpPrefs = result.GetValue(dumpPrefs),
            DumpUi = result.GetValue(dumpUi),
            Autopilot = result.GetValue(autopilot),
            InputScript = result.GetValue(inputScript),
            ValidateLevels = result.GetValue(validate),
            WindowSize = window,
            ServicesUrl = adServices,
            AdFill = fill,
            AdOutcome = outcome,
        };
        return true;
    }
}

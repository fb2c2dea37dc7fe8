/*
 * Turns one command-line setting into a typed key and value and stores it in PlayerPrefs. TryParse
 * splits the text at its first '=' and then at the first ':' after it, giving either an assignment
 * or a one-line error. Apply then picks the PlayerPrefs setter by the value's type; parsing alone
 * stores nothing.
 */
using System.Globalization;
using Skyramp.Engine.Storage;

namespace Skyramp.Desktop;

/// <summary>One <c>--set KEY=int:N|float:X|string:S</c> from the command line.</summary>
public sealed record PrefAssignment(string Key, PrefValue Value)
{
    /// <summary>Parses the text; on failure <paramref name="error"/> says why in one line.</summary>
    public static bool TryParse(string text, out PrefAssignment? assignment, out string error)
    {
        assignment = null;
        error = string.Empty;
        var eq = text.IndexOf('=');
        // Zero is refused along with -1, because it would leave the key empty.
        if (eq <= 0)
        {
            error = $"--set '{text}': expected KEY=int:N, KEY=float:X or KEY=string:S";
            return false;
        }
        var key = text[..eq];
        var rest = text[(eq + 1)..];
        // Later '=' and ':' stay in the value: A=string:b=c:d gives key A and text b=c:d.
        var colon = rest.IndexOf(':');
        if (colon < 0)
        {
            error = $"--set '{text}': the value needs a type, as in {key}=int:5";
            return false;
        }
        var type = rest[..colon];
        var raw = rest[(colon + 1)..];
        switch (type)
        {
            case "int" when int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                assignment = new PrefAssignment(key, PrefValue.Of(i));
                return true;
            // The invariant culture takes a dot as the decimal point whatever the machine's
            // locale; NaN and infinity parse but are refused.
            case "float" when float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                assignment = new PrefAssignment(key, PrefValue.Of(f));
                return true;
            case "string":
                assignment = new PrefAssignment(key, PrefValue.Of(raw));
                return true;
            // Reached when a guard above failed, so int:1.5 is reported as a bad number, not an
            // unknown type.
            case "int" or "float":
                error = $"--set '{text}': '{raw}' is not a valid {type}";
                return false;
            default:
                error = $"--set '{text}': unknown type '{type}' (use int, float or string)";
                return false;
        }
    }

    public void Apply()
    {
        switch (Value.Type)
        {
            case PrefType.Int:
                PlayerPrefs.SetInt(Key, Value.Int);
                break;
            case PrefType.Float:
                PlayerPrefs.SetFloat(Key, Value.Float);
                break;
            default:
                PlayerPrefs.SetString(Key, Value.Text);
                break;
        }
    }
}

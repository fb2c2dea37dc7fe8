using System.Globalization;

namespace Skyramp.Engine.Storage;

/// <summary>
/// Reads one stored row back into a value of its declared type. A value kept with another storage class is taken
/// when it converts exactly (5000.0 or "7" for an int, 7 for a string) and reported as converted, so that it is
/// written back in its own form; anything else is unreadable.
/// </summary>
internal static class StoredValueDecoder
{
    public static bool TryDecode(string? type, object? raw, out PrefValue value, out bool converted)
    {
        value = default;
        converted = false;
        switch (type)
        {
            case "int":
                if (raw is long l && l is >= int.MinValue and <= int.MaxValue)
                {
                    value = PrefValue.Of((int)l);
                    return true;
                }
                converted = TryWholeNumber(raw, out var i);
                value = PrefValue.Of(i);
                return converted;
            case "float":
                switch (raw)
                {
                    case double d:
                        value = PrefValue.Of((float)d);
                        return true;
                    case null:
                        // NaN is kept as NULL.
                        value = PrefValue.Of(float.NaN);
                        return true;
                    case long whole when (long)(float)whole == whole:
                        value = PrefValue.Of((float)whole);
                        converted = true;
                        return true;
                    case string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                        value = PrefValue.Of(f);
                        converted = true;
                        return true;
                    default:
                        return false;
                }
            case "string":
                switch (raw)
                {
                    case string s:
                        value = PrefValue.Of(s);
                        return true;
                    case long whole:
                        value = PrefValue.Of(whole.ToString(CultureInfo.InvariantCulture));
                        converted = true;
                        return true;
                    case double d when double.IsFinite(d):
                        value = PrefValue.Of(d.ToString("R", CultureInfo.InvariantCulture));
                        converted = true;
                        return true;
                    default:
                        return false;
                }
            default:
                return false;
        }
    }

    /// <summary>An int from a real with no fraction or from a decimal text, within range.</summary>
    private static bool TryWholeNumber(object? raw, out int result)
    {
        result = 0;
        double d;
        switch (raw)
        {
            case double real:
                d = real;
                break;
            case string s when long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l):
                d = l;
                break;
            case string s when double.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var parsed):
                d = parsed;
                break;
            default:
                return false;
        }
        if (!double.IsFinite(d) || Math.Floor(d) != d || d < int.MinValue || d > int.MaxValue)
        {
            return false;
        }
        result = (int)d;
        return true;
    }
}

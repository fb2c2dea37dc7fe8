using System.Globalization;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>
/// A moment stored as the decimal text of the 64-bit date-time value: ticks of UTC in bits 0 to 61 and the kind
/// (2, local) in bits 62 and 63, so the text is negative. This is exactly what <see cref="DateTime.ToBinary"/> makes
/// of a local time.
/// </summary>
public static class DateTimeStamp
{
    public static string Write(DateTime localNow) =>
        DateTime.SpecifyKind(localNow, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored moment back as local time; false (with a log line) for text that is not one.</summary>
    public static bool TryRead(string? text, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            EngineLog.Warning($"Stored moment \"{text}\" is not a number");
            return false;
        }
        try
        {
            local = DateTime.FromBinary(binary).ToLocalTime();
            return true;
        }
        catch (ArgumentException)
        {
            EngineLog.Warning($"Stored moment {binary} is out of the calendar's range");
            return false;
        }
    }
}

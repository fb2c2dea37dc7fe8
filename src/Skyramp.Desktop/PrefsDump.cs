using System.Globalization;
using Skyramp.Engine.Storage;

namespace Skyramp.Desktop;

/// <summary>The --dump-prefs listing: one line per stored setting that no key or value can break or forge.</summary>
public static class PrefsDump
{
    /// <summary>One line per setting, key, type and value split by tabs; a tab, line break or backslash inside is escaped.</summary>
    public static void Write(TextWriter output)
    {
        foreach (var (key, value) in PlayerPrefs.Store.Snapshot())
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Escape(key)}\t{value.TypeName}\t{Escape(value.ValueText)}"));
        }
        output.Flush();
    }

    /// <summary>\\, \t, \n and \r for backslash, tab, line feed and carriage return; other control characters as \xHH.</summary>
    public static string Escape(string text)
    {
        var plain = true;
        foreach (var c in text)
        {
            if (c == '\\' || char.IsControl(c))
            {
                plain = false;
                break;
            }
        }
        if (plain)
        {
            return text;
        }
        var builder = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\':
                    builder.Append(@"\\");
                    break;
                case '\t':
                    builder.Append(@"\t");
                    break;
                case '\n':
                    builder.Append(@"\n");
                    break;
                case '\r':
                    builder.Append(@"\r");
                    break;
                case var control when char.IsControl(control):
                    builder.Append(CultureInfo.InvariantCulture, $"\\x{(int)control:X2}");
                    break;
                default:
                    builder.Append(c);
                    break;
            }
        }
        return builder.ToString();
    }
}

using System.Globalization;
using Skyramp.Engine.Core;

namespace Skyramp.Game.State;

/// <summary>Digit and number conversions used by the garage's unlock strings.</summary>
public sealed class TypeCasting : Behaviour
{
    public static TypeCasting? myScript;

    static TypeCasting() => EngineLoop.AfterReset += static () => myScript = null;

    protected override void Awake() => myScript = this;

    /// <summary>The character's code minus 48: "0" gives 0, "9" gives 9; other characters are not checked.</summary>
    public static int CharToInt(char c) => c - 48;

    /// <summary>The character at <paramref name="index"/> of the decimal text of <paramref name="n"/>.</summary>
    public static char IntToChar(int n, int index) => n.ToString(CultureInfo.InvariantCulture)[index];

    public static int[] StringToIntArray(string text)
    {
        var result = new int[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            result[i] = text[i] - 48;
        }
        return result;
    }

    public static int[] CharArrayToIntArray(char[] chars)
    {
        var result = new int[chars.Length];
        for (var i = 0; i < chars.Length; i++)
        {
            result[i] = chars[i] - 48;
        }
        return result;
    }

    /// <summary>Each string parsed as a decimal integer; a string that isn't one throws <see cref="FormatException"/>.</summary>
    public static int[] StrinArrayToIntArray(string[] texts)
    {
        var result = new int[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            result[i] = int.Parse(texts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
        return result;
    }
}

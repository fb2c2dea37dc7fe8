namespace Skyramp.Game.Frontend;

/// <summary>A placeholder in a translated text and the value put in its place.</summary>
public sealed class SpecialTagReplacer
{
    public string specialTag = string.Empty;
    public string replaceValue = string.Empty;

    public SpecialTagReplacer()
    {
    }

    public SpecialTagReplacer(string tag, string value)
    {
        specialTag = tag;
        replaceValue = value;
    }
}

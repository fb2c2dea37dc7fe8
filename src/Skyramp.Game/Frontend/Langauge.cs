using Skyramp.Engine.Assets;

namespace Skyramp.Game.Frontend;

/// <summary>One language the chooser offers: the name it shows, its code, its flag.</summary>
public sealed class Langauge
{
    public string LanguageName = string.Empty;
    public string LangaugeCode = string.Empty;
    public Sprite? imgFlag;
    public bool isAvailable = true;
}

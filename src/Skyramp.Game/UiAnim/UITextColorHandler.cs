/*
 * Sets the alpha of each listed text from one name passed to UIText, reached through the static
 * _this that Awake fills and an engine reset clears.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.UiAnim;

/// <summary>Dims the tab text of the chosen tab and shows the others fully.</summary>
public class UITextColorHandler : Behaviour
{
    private const string AllOff = "HomeOffTxt";
    private const float Dimmed = 0.2f;

    public static UITextColorHandler? _this;

    static UITextColorHandler() => EngineLoop.AfterReset += static () => _this = null;

    public List<GameObject> _ListOfText = new();

    protected override void Awake() => _this = this;

    public void UIText(string UITextName)
    {
        foreach (var obj in _ListOfText)
        {
            if (!Exists(obj) || obj.GetComponent<Text>() is not { } text)
            {
                continue;
            }
            // Passing "HomeOffTxt" dims the whole list to 0.2; another name dims only objects so
            // named, and an unmatched one leaves all at 1.
            var alpha = UITextName == AllOff || obj.Name == UITextName ? Dimmed : 1f;
            text.Color = text.Color.WithAlpha(alpha);
        }
    }
}

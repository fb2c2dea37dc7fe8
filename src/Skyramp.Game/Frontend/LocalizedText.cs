using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>Shows the translation of its tag on the label of its object and follows language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    public string txtTag = string.Empty;
    public Text? thisText;

    protected override void Awake() => thisText = GetComponent<Text>();

    protected override void OnEnable()
    {
        LocalizationManager.OnLanguageChangedEvent += OnLanguageChanged;
        // At once as well as after the short delay: a panel opened while the game is paused (time scale 0) never
        // reaches the delayed call, and must not show the builder's text.
        SetLocalizedText();
        Invoke(nameof(SetLocalizedText), 0.01f);
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChangedEvent -= OnLanguageChanged;

    private void OnLanguageChanged(string code)
    {
        // A label torn down without being switched off (an engine reset) may still be subscribed.
        if (IsActiveAndEnabled)
        {
            SetLocalizedText();
        }
    }

    public void SetLocalizedText()
    {
        if (string.IsNullOrWhiteSpace(txtTag) || thisText is null)
        {
            return;
        }
        thisText.SetLocalizedTextForTag(txtTag);
    }
}

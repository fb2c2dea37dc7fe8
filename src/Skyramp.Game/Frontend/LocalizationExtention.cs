using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>Label helpers over the localization service.</summary>
public static class LocalizationExtention
{
    /// <summary>The label shows the translation of the tag; a tag the table lacks empties it.</summary>
    public static void SetLocalizedTextForTag(this Text txt, string tag) =>
        txt.Content = LocalizationManager.Instance.GetLocalizedTextForTag(tag) ?? string.Empty;

    /// <summary>The translation with every placeholder replaced, in list order.</summary>
    public static void SetLocalizedTextForTag(this Text txt, string tag, List<SpecialTagReplacer> specialTags)
    {
        var text = LocalizationManager.Instance.GetLocalizedTextForTag(tag) ?? string.Empty;
        foreach (var special in specialTags)
        {
            if (!string.IsNullOrEmpty(special.specialTag))
            {
                text = text.Replace(special.specialTag, special.replaceValue ?? string.Empty, StringComparison.Ordinal);
            }
        }
        txt.Content = text;
    }

    public static void SetLocalizedTextForTag(this GameObject go, string tag) => go.GetComponent<Text>()?.SetLocalizedTextForTag(tag);

    public static void SetLocalizedTextForTag(this GameObject go, string tag, List<SpecialTagReplacer> specialTags) =>
        go.GetComponent<Text>()?.SetLocalizedTextForTag(tag, specialTags);

    /// <summary>Gives the label's <see cref="LocalizedText"/> a new tag (adding one when it has none) and applies it.</summary>
    public static void SetTag(this Text txt, string localizedTag)
    {
        var localized = txt.GetComponent<LocalizedText>() ?? txt.GameObject.AddComponent<LocalizedText>();
        localized.txtTag = localizedTag;
        localized.thisText ??= txt;
        localized.SetLocalizedText();
    }

    public static void SetTag(this GameObject go, string localizedTag) => go.GetComponent<Text>()?.SetTag(localizedTag);

    public static void SetText(this Text txt, string thisText) => txt.Content = thisText;
}

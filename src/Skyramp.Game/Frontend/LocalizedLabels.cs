using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>
/// Gives labels built elsewhere their translation tags by path ("Pause/Card/BtnResume/Text", object names below a root).
/// A path that no longer leads to a label is logged and skipped; the label then keeps its English text.
/// </summary>
public static class LocalizedLabels
{
    public static void Attach(Transform root, IReadOnlyDictionary<string, string> tagsByPath)
    {
        foreach (var (path, tag) in tagsByPath)
        {
            var text = Find(root, path)?.GameObject.GetComponent<Text>();
            if (text is null)
            {
                EngineLog.Warning($"Translated label '{path}' not found under '{root.GameObject.Name}'; it stays in English.");
                continue;
            }
            // Translations run longer or shorter than English: let the label fit its box.
            text.BestFit = true;
            text.MinFontSize = Math.Max(10, text.FontSize / 2);
            if (text.GetComponent<LocalizedText>() is null)
            {
                text.GameObject.AddComponent<LocalizedText>().txtTag = tag;
            }
        }
    }

    public static Transform? Find(Transform root, string path)
    {
        var t = root;
        foreach (var name in path.Split('/'))
        {
            t = t.Find(name);
            if (t is null)
            {
                return null;
            }
        }
        return t;
    }

    /// <summary>The translation of <paramref name="tag"/>, or <paramref name="english"/> when the table has none.</summary>
    public static string TextOr(string tag, string english)
    {
        var text = LocalizationManager.Instance.GetLocalizedTextForTag(tag);
        return string.IsNullOrWhiteSpace(text) ? english : text;
    }

    /// <summary>The translations of tags "PREFIX1", "PREFIX2", ... when the table has every one of them; else the English texts.</summary>
    public static string[] ListOr(string prefix, string[] english)
    {
        var manager = LocalizationManager.Instance;
        var result = new string[english.Length];
        for (var i = 0; i < english.Length; i++)
        {
            var text = manager.GetLocalizedTextForTag(prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (string.IsNullOrWhiteSpace(text))
            {
                return english;
            }
            result[i] = text;
        }
        return result;
    }
}

using Skyramp.Engine.Storage;

namespace Skyramp.Game.Ads.Promotion;

/// <summary>When the rate or share prompt may open: until the player accepted it once, after a listed level.</summary>
public static class PromptRules
{
    /// <summary>True when the prompt whose done-key is <paramref name="doneKey"/> is due after <paramref name="level"/>.</summary>
    public static bool IsDue(string doneKey, IReadOnlyList<int>? levels, int level) =>
        !PlayerPrefs.HasKey(doneKey) && levels is not null && levels.Contains(level);
}

/*
 * Pairs slash-separated object paths with translation tags in one static table that is filled when
 * the type is initialised and exposed read-only; there is no other logic or state here. The path
 * is the key because leaf names such as Text and Title recur across panels, so only the full path
 * tells them apart.
 */
namespace Skyramp.Game.Scenes;

/// <summary>The fixed labels of the gameplay interface and their translation tags, by path below the HUD canvas.</summary>
public static class HudLabels
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and exact, so renaming any object along a path
    /// means changing its key too. Tags may repeat: hud_retry serves the Pause, LevelComplete and
    /// LevelFaild buttons. Keys may not: these indexer initialisers let a later duplicate silently
    /// replace the earlier tag instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Tags = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["OurCanvas/BtnControls/Text"] = "hud_controls",
        ["OurCanvas/Speedometer/Unit"] = "unit_kmh",
        ["Pause/Card/TitleBand/Title"] = "hud_paused",
        ["Pause/Card/BtnResume/Text"] = "hud_resume",
        ["Pause/Card/BtnRetry/Text"] = "hud_retry",
        ["Pause/Card/BtnHome/Text"] = "hud_home",
        ["Revive/Card/TitleBand/Title"] = "hud_revive",
        ["Revive/Card/Message"] = "hud_revive_message",
        ["Revive/Card/BtnWatch/Text"] = "hud_watch_video",
        ["LevelComplete/Card/TitleBand/Title"] = "hud_level_complete",
        ["LevelComplete/Card/LevelCaption"] = "hud_level",
        ["LevelComplete/Card/RewardCaption"] = "hud_reward",
        ["LevelComplete/Card/TimeCaption"] = "hud_time",
        ["LevelComplete/Card/BestCaption"] = "hud_best",
        ["LevelComplete/Card/NewBest/Label"] = "hud_new_best",
        ["LevelComplete/Card/DoubleRewardGroup/BtnDoubleReward/Text"] = "hud_double_reward",
        ["LevelComplete/Card/BtnHome/Text"] = "hud_home",
        ["LevelComplete/Card/BtnGarage/Text"] = "hud_garage",
        ["LevelComplete/Card/BtnRetry/Text"] = "hud_retry",
        ["LevelComplete/Card/BtnNext/Text"] = "hud_next",
        ["LevelFaild/Card/TitleBand/Title"] = "hud_level_failed",
        ["LevelFaild/Card/Caption"] = "hud_total_coins",
        ["LevelFaild/Card/Tip"] = "hud_failed_tip",
        ["LevelFaild/Card/BtnHome/Text"] = "hud_home",
        ["LevelFaild/Card/BtnGarage/Text"] = "hud_garage",
        ["LevelFaild/Card/BtnRetry/Text"] = "hud_retry",
        ["Help/Card/TitleBand/Title"] = "hud_help_title",
        ["Help/Card/Lines"] = "hud_help_lines",
        ["Help/Card/BtnContinue/Text"] = "hud_continue",
    };
}

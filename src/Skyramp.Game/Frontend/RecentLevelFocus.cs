/*
 * Each enable re-picks one level object from the unlocked count and leaves DefaultFocus on it
 * alone.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>When the level page opens, keyboard and gamepad focus starts on the highest unlocked level.</summary>
public sealed class RecentLevelFocus : Behaviour
{
    public LevelSelectionHandler? Levels;

    protected override void OnEnable()
    {
        // With an empty list, Math.Clamp below would throw, its maximum 0 being under its minimum
        // 1.
        if (Levels is null || Levels.ListOfLevels.Count == 0)
        {
            return;
        }
        // Count to zero-based index: of 10 levels, 0 or 1 unlocked gives 0, 12 gives 9.
        var recent = Math.Clamp(StaticVariables._iUnlockedLevels, 1, Levels.ListOfLevels.Count) - 1;
        for (var i = 0; i < Levels.ListOfLevels.Count; i++)
        {
            var focus = Levels.ListOfLevels[i].GetComponent<DefaultFocus>();
            if (i == recent && focus is null)
            {
                Levels.ListOfLevels[i].AddComponent<DefaultFocus>();
            }
            else if (i != recent && focus is not null)
            {
                // Drops the marker an earlier opening left on another level.
                Destroy(focus);
            }
        }
    }
}

/*
 * Keys that SoundsManager turns into an audio source and a target volume.
 */
namespace Skyramp.Game.Frontend;

/// <summary>The named sounds of <see cref="SoundsManager"/>.</summary>
public enum Sounds
{
    None = 0,
    MenuBG = 1,
    UpgradeBG = 2,
    BtnAct = 3,
    LC = 4,
    LF = 5,
    PlayAreaBG = 6,
    Punch1 = 7,
    Punch2 = 8,
    Kick1 = 9,
    Kick2 = 10,
    PlayerDie = 11,
    SpecialPunch = 12,
    /// <summary>
    /// PlaySound matches PlayBG1 to PlayBG6 as a range, so keep them contiguous.
    /// </summary>
    PlayBG1 = 13,
    PlayBG2 = 14,
    PlayBG3 = 15,
    PlayBG4 = 16,
    PlayBG5 = 17,
    PlayBG6 = 18,
}

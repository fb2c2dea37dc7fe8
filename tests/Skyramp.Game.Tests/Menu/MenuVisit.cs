using Skyramp.Engine.Hosting;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Menu;

/// <summary>What the menu puts over itself on a visit (more of it on a fresh install), answered as a player would.</summary>
internal static class MenuVisit
{
    // The update prompt's "Not Now", the menu ad's close, the welcome bonus's collect and its doubling offer's close.
    private static readonly string[] Answers = { "DialogNegative", "Btn_CloseMenuAd", "Btn_WelcomeCollect", "Btn_WC2XClose" };

    /// <summary>Answers whatever covers the named button until a click can reach it (the doubling offer's close grows in after three seconds).</summary>
    public static void ClearTheWayTo(HeadlessHost host, string name, int maxFrames = 60 * 10) =>
        host.Until($"'{name}' free to press", () =>
        {
            if (UiPress.CanPress(name))
            {
                return true;
            }
            foreach (var answer in Answers)
            {
                if (UiPress.TryPress(host, answer))
                {
                    break;
                }
            }
            return false;
        }, maxFrames);
}

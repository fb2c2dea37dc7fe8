using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>A link that can't be opened (follow buttons, store links, rate) says so instead of doing nothing.</summary>
public static class LinkFailureToast
{
    public const string English = "Couldn't open the browser";
    public const string Tag = "toast_no_browser";

    /// <summary>Listens for failed links; installing twice listens once.</summary>
    public static void Install()
    {
        Application.UrlOpenFailed -= OnFailed;
        Application.UrlOpenFailed += OnFailed;
    }

    // May run on a worker thread (the system handler's exit is watched there); the toast takes messages from any thread.
    private static void OnFailed(string url) => Toast.Show(Text());

    public static string Text() => LocalizationManager.TextOr(Tag, English);
}

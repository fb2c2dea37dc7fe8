using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.State;

/// <summary>Shows a short message over the game; the call returns at once.</summary>
public static class ToastMessage
{
    /// <summary>The text of the toast to show next.</summary>
    public static string toastString = string.Empty;

    static ToastMessage() => EngineLoop.AfterReset += static () => toastString = string.Empty;

    public static void showToast(string text)
    {
        toastString = text;
        loadtoast();
    }

    public static void loadtoast()
    {
        MyDebug.Log("Running on UI thread");
        Toast.Show(toastString);
    }
}

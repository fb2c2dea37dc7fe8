/*
 * Asks the player in a two-button native dialog to update, turns the yes or no answer into a
 * DialogInterface value, and on yes opens the store page for the running application's own
 * identifier.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads.Promotion;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>The native alert of the update prompt, shown as the window's modal dialog (the back key doesn't close it).</summary>
public sealed class NativePopUps : Behaviour
{
    public const string UpdateTitle = "Update Available, Please Update Game!";
    public const string UpdateMessage = "Update Alert";

    private static NativePopUps? _myScript;

    static NativePopUps() => EngineLoop.AfterReset += static () => _myScript = null;

    public static NativePopUps? myScript
    {
        get
        {
            // A cached instance that no longer exists counts as missing, so the lookup runs again
            // after a scene change.
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<NativePopUps>();
            }
            return _myScript;
        }
    }

    protected override void Awake() => _myScript ??= this;

    public void Show_UpdatePopUp() =>
        NativeDialog.Show(UpdateTitle, UpdateMessage, "Update", "Not Now",
            positive => ShowAlertAction(positive ? DialogInterface.Positive : DialogInterface.Negative));

    public void ShowAlertAction(DialogInterface w)
    {
        // Negative and Neutral fall through without effect, so declining changes nothing and
        // stores no answer here.
        if (w == DialogInterface.Positive)
        {
            Application.OpenURL(StoreLinks.AppPage(Application.Identifier));
        }
    }
}

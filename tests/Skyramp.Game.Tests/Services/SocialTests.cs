/*
 * Drives FacebookHandler and DesktopSocialSdk through log-in, sharing and log-out as a player
 * would, by pressing dialog buttons, keys and gamepad buttons. StartSocial comes first in each
 * test: it installs a new SDK, adds the handler and runs frames until the delayed initialisation
 * is done. FBLogIn is a toggle, so its effect depends on the current state: it opens the
 * permissions dialog when logged out and logs out when logged in. SDK answers arrive only while
 * frames run, hence the Run calls between an action and its check.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Social;

namespace Skyramp.Game.Tests.Services;

public sealed class SocialTests : ServicesTestBase
{
    /// <summary>
    /// Set by StartSocial; a second call in the same test replaces it.
    /// </summary>
    private DesktopSocialSdk _sdk = null!;

    /// <summary>
    /// The SDK is made current before the handler is added, so that the handler starts up with this
    /// instance. The extra 0.1 s carries the clock past the SDK's latency, and the assert stops a
    /// test early if initialisation didn't finish.
    /// </summary>
    private FacebookHandler StartSocial()
    {
        _sdk = new DesktopSocialSdk();
        SocialSdk.Current = _sdk;
        var handler = new GameObject("Social").AddComponent<FacebookHandler>();
        Run(DesktopSocialSdk.Latency + 0.1f);
        Assert.True(_sdk.IsInitialized);
        return handler;
    }

    [Fact]
    public void Log_in_asks_for_the_permissions_and_grants_what_the_player_leaves_ticked()
    {
        var handler = StartSocial();
        handler.FBLogIn();
        Run(0.1f);
        var dialog = _sdk.Permissions;
        Assert.True(dialog.IsShowing);
        Assert.Equal(new[] { "public_profile", "email" }, dialog.Asked);
        // The public profile can't be unticked; e-mail can.
        dialog.Toggle(0);
        // Toggling the public profile at index 0 changes nothing, while the e-mail at index 1
        // loses its tick. Continue then grants just the ticked permissions.
        dialog.Toggle(1);
        Assert.True(dialog.IsTicked(0));
        Assert.False(dialog.IsTicked(1));
        Press("Btn_PermissionsContinue");
        Assert.True(_sdk.IsLoggedIn);
        Assert.Equal(new[] { "public_profile" }, _sdk.Session.GrantedPermissions);

        // The same button logs out, and then starts a new log-in.
        handler.FBLogIn();
        Assert.False(_sdk.IsLoggedIn);
        Assert.False(dialog.IsShowing);
        handler.FBLogIn();
        Assert.True(dialog.IsShowing);
        Press("Btn_PermissionsCancel");
        Assert.False(_sdk.IsLoggedIn);
        Assert.Contains(_sdk.Session.Events, e => e.EndsWith("login cancelled"));
    }

    [Fact]
    public void A_second_handler_only_reports_an_activation()
    {
        StartSocial();
        // Read after the first handler has started, so the difference below belongs to the second
        // one alone. The single " init" event shows that the SDK wasn't initialised again.
        var activations = _sdk.Session.Activations;
        new GameObject("SocialAgain").AddComponent<FacebookHandler>();
        Run(DesktopSocialSdk.Latency + 0.1f);
        Assert.Equal(activations + 1, _sdk.Session.Activations);
        Assert.Single(_sdk.Session.Events, e => e.EndsWith(" init"));
    }

    /// <summary>
    /// A cancel is not an error: it comes back with Cancelled set and with neither an error nor a
    /// post id. The offline and bad-link cases are answered with an error and need no button press.
    /// </summary>
    [Theory]
    [InlineData("post", false, null, true)]
    [InlineData("cancel", true, null, false)]
    [InlineData("offline", false, "No network connection", false)]
    [InlineData("bad link", false, "Only http and https links", false)]
    public void Sharing_answers_with_a_post_id_a_cancel_or_an_error(string how, bool cancelled, string? error, bool hasPost)
    {
        StartSocial();
        SocialShareResult? answer = null;
        var link = how == "bad link" ? new Uri("file:///etc/passwd") : new Uri("https://example.org/skyramp");
        if (how == "offline")
        {
            // The network goes down only after StartSocial, so the SDK is already initialised and
            // the share itself meets the missing connection.
            Application.ReachabilityOverride = NetworkReachability.NotReachable;
        }
        _sdk.ShareLink(link, "", "", null, r => answer = r);
        // By the end of this wait the share dialog is open for the button presses below, or the
        // error has already been answered.
        Run(DesktopSocialSdk.Latency + 0.1f);
        if (how == "post")
        {
            Press("Btn_SharePost");
        }
        else if (how == "cancel")
        {
            Press("Btn_ShareCancel");
        }
        Assert.NotNull(answer);
        Assert.Equal(cancelled, answer!.Cancelled);
        if (error is null)
        {
            Assert.Null(answer.Error);
        }
        else
        {
            Assert.StartsWith(error, answer.Error);
        }
        Assert.Equal(hasPost, answer.PostId is not null);
        // A successful post leaves the link on the clipboard. Uri.ToString gives the text to
        // compare with; the clipboard is looked at only in the post case.
        Assert.Equal(hasPost ? link.ToString() : string.Empty, hasPost ? Clipboard.Text : string.Empty);
    }

    [Fact]
    public void The_log_in_state_is_kept_for_the_next_run()
    {
        var handler = StartSocial();
        handler.FBLogIn();
        Press("Btn_PermissionsContinue");
        Restart();
        // StartSocial builds a new SDK object, so the log-in can only come from what the first one
        // stored in the data folder that Restart keeps.
        StartSocial();
        Assert.True(_sdk.IsLoggedIn);
    }

    [Fact]
    public void The_log_in_button_label_follows_the_log_in_state()
    {
        var handler = StartSocial();
        // Pages are built inactive and shown later: the label must still find its text.
        var page = UiFactory.CreateCanvas("Page");
        page.GameObject.SetActive(false);
        var button = UiKit.PillButton(page.Transform, "Btn_SocialLogIn", SocialLogInText.LogInText,
            System.Numerics.Vector2.Zero, UiArt.Blue, handler.FBLogIn);
        // The label is added while its page is still inactive and the page is shown afterwards.
        // This order is the point of the test, since a label added to an active page would start
        // under other conditions.
        var label = button.GameObject.AddComponent<SocialLogInText>();
        page.GameObject.SetActive(true);
        Press("Btn_SocialLogIn");
        Press("Btn_PermissionsContinue");
        // The label needs frames to pick up the new log-in state before its text is read.
        Run(0.1f);
        Assert.Equal(SocialLogInText.LogOutText, button.GetComponentInChildren<Text>()!.Content);
        Press("Btn_SocialLogIn");
        Run(0.1f);
        Assert.Equal(SocialLogInText.LogInText, button.GetComponentInChildren<Text>()!.Content);
        _ = label;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI can see the button go down and come up
    /// again. The last frame lets the release register before another tap follows.
    /// </summary>
    private static void Tap(ScriptedInput input, Action<ScriptedInput> down, Action<ScriptedInput> up, HeadlessHost host)
    {
        down(input);
        host.RunFrames(1);
        up(input);
        host.RunFrames(1);
    }

    [Fact]
    public void The_dialog_works_with_keys_and_a_gamepad()
    {
        var handler = StartSocial();
        var input = new ScriptedInput { GamepadConnected = true };
        // From here the UI reads the scripted keyboard and gamepad, and both move the same focus.
        Input.UseBackend(input);
        handler.FBLogIn();
        Run(0.1f);
        var dialog = _sdk.Permissions;
        Tap(input, i => i.PressGamepad(GamepadButton.DpadRight), i => i.ReleaseGamepad(GamepadButton.DpadRight), Host);
        Assert.Equal("Btn_PermissionsContinue", UiNavigation.Focused?.Name);

        // Left and up reach the e-mail tick box and Enter unticks it; the d-pad comes back down to CONTINUE and A presses it.
        Tap(input, i => i.Press(KeyCode.LeftArrow), i => i.Release(KeyCode.LeftArrow), Host);
        Assert.Equal("Btn_PermissionsCancel", UiNavigation.Focused?.Name);
        Tap(input, i => i.Press(KeyCode.UpArrow), i => i.Release(KeyCode.UpArrow), Host);
        Assert.Equal("Toggle", UiNavigation.Focused?.Name);
        // Return acts on the focused tick box alone: the e-mail loses its tick and the dialog
        // stays open.
        Tap(input, i => i.Press(KeyCode.Return), i => i.Release(KeyCode.Return), Host);
        Assert.False(dialog.IsTicked(1));
        Assert.True(dialog.IsShowing);
        Tap(input, i => i.PressGamepad(GamepadButton.DpadDown), i => i.ReleaseGamepad(GamepadButton.DpadDown), Host);
        // Moving down from the tick box may land on either button of the row; from Cancel, one
        // step right reaches Continue.
        if (UiNavigation.Focused?.Name == "Btn_PermissionsCancel")
        {
            Tap(input, i => i.PressGamepad(GamepadButton.DpadRight), i => i.ReleaseGamepad(GamepadButton.DpadRight), Host);
        }
        Assert.Equal("Btn_PermissionsContinue", UiNavigation.Focused?.Name);
        Tap(input, i => i.PressGamepad(GamepadButton.South), i => i.ReleaseGamepad(GamepadButton.South), Host);
        Assert.True(_sdk.IsLoggedIn);
        Assert.Equal(new[] { "public_profile" }, _sdk.Session.GrantedPermissions);

        // The east button backs out of the next log-in.
        handler.FBLogIn();
        handler.FBLogIn();
        Run(0.1f);
        Assert.True(dialog.IsShowing);
        Tap(input, i => i.PressGamepad(GamepadButton.East), i => i.ReleaseGamepad(GamepadButton.East), Host);
        Assert.False(dialog.IsShowing);
        Assert.False(_sdk.IsLoggedIn);
    }
}

/*
 * Answers the game's social calls locally, from a session object that is read on first use and
 * then shared by the methods. Activation, log-in and sharing need Init to have completed, while
 * log-out looks only at the session's own flag. Failures are answered through ServiceRunner after
 * the call has returned; the outcome of a dialog is answered from that dialog's callback. Session
 * changes are made in memory first and reach the file through the Record call that follows them.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Services.Screens;

namespace Skyramp.Game.Services.Social;

/// <summary>
/// The social SDK on the desktop. Log-in asks the player in an in-window dialog which of the asked permissions to
/// grant; sharing shows the link in a share dialog and, when posted, hands it to the desktop share (clipboard) and
/// answers with a post id. State and events are kept in DATA/social/session.json and written to the engine log.
/// Without a network both log-in and share fail with an error, as they would on a phone.
/// </summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    /// <summary>Seconds of real time the SDK takes to start and to answer.</summary>
    public const float Latency = 0.3f;

    private readonly string _path;
    private SocialSession? _session;
    private PermissionsDialog? _permissions;
    private ShareDialog? _share;

    public DesktopSocialSdk(string? folder = null) => _path = Path.Combine(folder ?? ServiceFiles.Folder("social"), "session.json");

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Start-up is tested first, so a session stored as logged in still reads as logged out until
    /// Init has completed.
    /// </summary>
    public bool IsLoggedIn => IsInitialized && Session.LoggedIn;

    public SocialSession Session => _session ??= Normalised(ServiceFiles.Read<SocialSession>(_path) ?? new SocialSession());

    /// <summary>
    /// A stored null would replace the property initialisers. ShareLink reads UserId.Length and
    /// Record reads Events.Count, so nulls are replaced before the session is handed out.
    /// </summary>
    private static SocialSession Normalised(SocialSession s)
    {
        s.UserId ??= string.Empty;
        s.UserName ??= string.Empty;
        s.GrantedPermissions ??= new List<string>();
        s.Events ??= new List<string>();
        return s;
    }

    /// <summary>
    /// Tested with Exists rather than for null alone, so a dialog the engine has destroyed is
    /// created again on next use.
    /// </summary>
    public PermissionsDialog Permissions => EngineObject.Exists(_permissions) ? _permissions! : _permissions = PermissionsDialog.Create();

    public ShareDialog ShareScreen => EngineObject.Exists(_share) ? _share! : _share = ShareDialog.Create();

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        Permissions.VisibilityChanged = onHideUnity;
        ShareScreen.VisibilityChanged = onHideUnity;
        ServiceRunner.Shared.Later(Latency, () =>
        {
            // Set before the callback, so the game can activate or log in from inside it.
            IsInitialized = true;
            Record("init");
            onInitComplete();
        });
    }

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            EngineLog.Warning("[FB] desktop social: activation before start-up ignored");
            return;
        }
        Session.Activations++;
        Record("activate");
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> answer)
    {
        if (!IsInitialized)
        {
            // Even with no delay the answer waits for the runner's Update, so it does not arrive
            // inside this call.
            ServiceRunner.Shared.Later(0f, () => answer(new SocialLoginResult(false, "The social SDK is not initialised", Array.Empty<string>())));
            return;
        }
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            ServiceRunner.Shared.Later(Latency, () => answer(new SocialLoginResult(false, "No network connection", Array.Empty<string>())));
            return;
        }
        Permissions.Ask(Application.ProductName, permissions, granted =>
        {
            // Null means cancelled. An empty list is not null, so it counts as a log-in with
            // nothing granted.
            if (granted is null)
            {
                Record("login cancelled");
                answer(new SocialLoginResult(true, null, Array.Empty<string>()));
                return;
            }
            var s = Session;
            // The identity is made once, at the first log-in, and LogOut leaves it in place, so a
            // later log-in keeps the same id: the first 16 of a Guid's 32 hex digits.
            if (string.IsNullOrEmpty(s.UserId))
            {
                s.UserId = Guid.NewGuid().ToString("N")[..16];
                s.UserName = string.IsNullOrWhiteSpace(Environment.UserName) ? "Sky Driver" : Environment.UserName;
            }
            s.LoggedIn = true;
            s.GrantedPermissions = granted.ToList();
            Record("login " + string.Join(",", granted));
            answer(new SocialLoginResult(false, null, granted));
        });
    }

    public void LogOut()
    {
        // Returning here keeps a repeated log-out from adding an event or writing the file.
        if (!Session.LoggedIn)
        {
            return;
        }
        Session.LoggedIn = false;
        Session.GrantedPermissions.Clear();
        Record("logout");
    }

    public void ShareLink(Uri? contentUrl, string contentTitle, string contentDescription, Uri? photoUrl, Action<SocialShareResult> answer)
    {
        // The first check that fails supplies the error. IsAbsoluteUri comes before Scheme because
        // Scheme throws on a relative Uri.
        string? error = null;
        if (!IsInitialized)
        {
            error = "The social SDK is not initialised";
        }
        else if (contentUrl is null || !contentUrl.IsAbsoluteUri || (contentUrl.Scheme != Uri.UriSchemeHttp && contentUrl.Scheme != Uri.UriSchemeHttps))
        {
            error = "Only http and https links can be shared";
        }
        else if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            error = "No network connection";
        }
        if (error is not null)
        {
            Record("share failed: " + error);
            ServiceRunner.Shared.Later(Latency, () => answer(new SocialShareResult(false, error, null)));
            return;
        }
        ShareScreen.Ask(contentUrl!, contentTitle, contentDescription, posted =>
        {
            if (!posted)
            {
                Record("share cancelled");
                answer(new SocialShareResult(true, null, null));
                return;
            }
            Share.Text(contentUrl!.ToString());
            // With a 16-character user id the post id has 29 characters (16 + 1 + 12); without one
            // it starts with "guest_".
            var postId = $"{(Session.UserId.Length > 0 ? Session.UserId : "guest")}_{Guid.NewGuid().ToString("N")[..12]}";
            Record("share " + contentUrl + " as " + postId);
            answer(new SocialShareResult(false, null, postId));
        });
    }

    /// <summary>
    /// Saves the whole session, not just the event, so callers change the session before calling
    /// it.
    /// </summary>
    private void Record(string what)
    {
        var s = Session;
        s.Events.Add($"{WallClock.UtcNow:yyyy-MM-ddTHH:mm:ssZ} {what}");
        if (s.Events.Count > SocialSession.MaxEvents)
        {
            // Drops the oldest entries from the front: with a limit of 100, a list of 101 loses
            // one.
            s.Events.RemoveRange(0, s.Events.Count - SocialSession.MaxEvents);
        }
        ServiceFiles.Write(_path, s);
        EngineLog.Debug("[FB] desktop social: " + what);
    }
}

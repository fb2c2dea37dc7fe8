/*
 * Wraps the social SDK in a component that asks SocialSdk.Current anew for each action. Awake
 * either activates the app at once or starts initialisation and leaves activation to InitCallback.
 * Log-in and sharing pass static callbacks that only write to the log, so a caller gets no result
 * back.
 */
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Services.Social;

namespace Skyramp.Game.Services;

/// <summary>
/// Starts the social SDK as soon as it is created and reports the app as activated; offers log-in (a toggle: logs out
/// when someone is logged in), log-out and link sharing for buttons. It pays nothing and changes no game state.
/// </summary>
public sealed class FacebookHandler : Behaviour
{
    public static FacebookHandler? instance;

    /// <summary>The read permissions asked at log-in.</summary>
    public List<string> perms = new() { "public_profile", "email" };

    /// <summary>The link <see cref="FBShare"/> shares: this app's store page.</summary>
    public string ShareUrl = StoreLinks.AppPage(Application.Identifier);

    static FacebookHandler() => EngineLoop.AfterReset += static () => instance = null;

    protected override void Awake()
    {
        instance = this;
        var sdk = SocialSdk.Current;
        if (sdk.IsInitialized)
        {
            MyDebug.Log("[FB] : Already initialized call activate app");
            sdk.ActivateApp();
            return;
        }
        MyDebug.Log("[FB] : Not initialized Call Init");
        sdk.Init(InitCallback, OnHideUnity);
    }

    protected override void OnDestroy()
    {
        // A newer handler may have taken over the static field in its own Awake; clearing only a
        // reference to this object keeps the newer one reachable.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void InitCallback()
    {
        var sdk = SocialSdk.Current;
        // The callback receives no result, so success is read back from the SDK's own flag.
        if (sdk.IsInitialized)
        {
            MyDebug.Log("[FB] : initialized Successfully");
            sdk.ActivateApp();
        }
        else
        {
            MyDebug.Log("[FB] : Failed to Initialize the Facebook SDK");
        }
    }

    private static void OnHideUnity(bool isGameShown) => MyDebug.Log("[FB] : game shown " + isGameShown);

    public void FBLogIn()
    {
        var sdk = SocialSdk.Current;
        if (sdk.IsLoggedIn)
        {
            FBLogOut();
            return;
        }
        sdk.LogInWithReadPermissions(perms, AuthCallback);
    }

    public void FBLogOut() => SocialSdk.Current.LogOut();

    public void FBShare()
    {
        // Text that isn't an absolute URI leaves link null, and the share call is still made with
        // that null.
        Uri.TryCreate(ShareUrl, UriKind.Absolute, out var link);
        SocialSdk.Current.ShareLink(link, string.Empty, string.Empty, null, ShareCallback);
    }

    private static void AuthCallback(SocialLoginResult result)
    {
        // The SDK's login state decides here, not the result, so a log-in that failed for another
        // reason is logged as cancelled too.
        if (SocialSdk.Current.IsLoggedIn)
        {
            MyDebug.Log("[FB] : Login Successfull");
            foreach (var permission in result.GrantedPermissions)
            {
                MyDebug.Log("[FB] : " + permission);
            }
        }
        else
        {
            MyDebug.Log("[FB] : User cancelled login");
        }
    }

    private static void ShareCallback(SocialShareResult result)
    {
        // Cancellation is named before any error text: a result with both logs "cancelled". A
        // result with neither counts as success, and one that has a post id logs just that id.
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
        {
            MyDebug.Log("[FB] : ShareLink Error: " + (result.Cancelled ? "cancelled" : result.Error));
        }
        else if (string.IsNullOrEmpty(result.PostId))
        {
            MyDebug.Log("[FB] : ShareLink Success!");
        }
        else
        {
            MyDebug.Log("[FB] : " + result.PostId);
        }
    }
}

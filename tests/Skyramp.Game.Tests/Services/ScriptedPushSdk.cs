using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Services;

/// <summary>A push SDK double: answers at once, keeps every post, and fails or withholds the token on request.</summary>
public sealed class ScriptedPushSdk : IPushSdk
{
    public event Action<PushStateChange>? PermissionChanged;
    public event Action<PushStateChange>? SubscriptionChanged;
    public event Action<PushStateChange>? EmailSubscriptionChanged;

    public PushDisplay InFocusDisplaying { get; set; }

    public string UserId { get; set; } = "player-1";

    public string? Token { get; set; } = "token-1";

    /// <summary>Posts from this number on (0-based) are rejected.</summary>
    public int RejectFrom { get; set; } = int.MaxValue;

    /// <summary>Run before the push ids are answered (a test moves the clock here to stand for network time).</summary>
    public Action? BeforeIds { get; set; }

    public List<IReadOnlyDictionary<string, object>> Posts { get; } = new();

    public int Clears { get; private set; }

    public Action<PushOpenedResult>? Opened { get; private set; }

    public void SetLogLevel(PushLogLevel logLevel, PushLogLevel visualLevel) { }

    public void SetRequiresUserPrivacyConsent(bool required) { }

    public void StartInit(string appId, string senderProjectNumber, Action<PushNotification> received, Action<PushOpenedResult> opened) =>
        Opened = opened;

    public void EndInit()
    {
        PermissionChanged?.Invoke(new PushStateChange("a", "b"));
        SubscriptionChanged?.Invoke(new PushStateChange("a", "b"));
        EmailSubscriptionChanged?.Invoke(new PushStateChange("a", "b"));
    }

    public string GetPermissionSubscriptionState() => "scripted";

    public void IdsAvailable(Action<string, string?> answer)
    {
        BeforeIds?.Invoke();
        answer(UserId, Token);
    }

    public void PostNotification(IReadOnlyDictionary<string, object> request, Action<string> onSuccess, Action<string> onFailure)
    {
        var n = Posts.Count;
        Posts.Add(request);
        if (n >= RejectFrom)
        {
            onFailure("{\"errors\":[\"rejected\"]}");
        }
        else
        {
            onSuccess("{\"id\":\"" + n + "\"}");
        }
    }

    public void ClearOneSignalNotifications() => Clears++;
}

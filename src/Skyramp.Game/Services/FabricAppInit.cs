using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Analytics;

namespace Skyramp.Game.Services;

/// <summary>Starts the analytics and crash-report SDK and, once per installation, sends the install event.</summary>
public sealed class FabricAppInit : Behaviour
{
    public const string FabInitKey = "FabInit";

    protected override void Awake() => AnalyticsSdk.Current.Initialize();

    // The install event waits for Start so the ad manager of the same scene exists whatever the creation order.
    protected override void Start()
    {
        if (PlayerPrefs.HasKey(FabInitKey))
        {
            return;
        }
        MyAdsManager.myScript?.FabricEvents(TrackingEvents.Installed, 0);
        PlayerPrefs.SetString(FabInitKey, "True");
        EngineLog.Debug("Analytics: install event sent");
    }
}

using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Ads.Sdk;

/// <summary>
/// The three ad SDKs the adapters talk to. The desktop program installs the house-ad network here before the first
/// scene; tests install scripted doubles. An adapter whose SDK is missing answers false to every readiness check and show.
/// </summary>
public static class AdSdks
{
    public static IMediationSdk? Mediation { get; set; }

    public static IVideoAdSdk? Video { get; set; }

    public static IBannerAdSdk? Banner { get; set; }

    static AdSdks() => EngineLoop.AfterReset += Clear;

    public static void Clear()
    {
        Mediation = null;
        Video = null;
        Banner = null;
    }
}

using Skyramp.Engine.Core;

namespace Skyramp.Game.Ads;

/// <summary>
/// The services the framework calls, found among the live objects by the interface they implement, so the
/// framework knows none of the adapters. A found one is kept until it is destroyed.
/// </summary>
public static class AdsPorts
{
    private static IBannerAdNetwork? _banner;
    private static IVideoAdNetwork? _video;
    private static IMediationAdNetwork? _mediation;
    private static IGamesServices? _games;
    private static IAchievementCheck? _achievements;
    private static IPushReminders? _push;

    static AdsPorts() => EngineLoop.AfterReset += Forget;

    public static IBannerAdNetwork? Banner => Live(ref _banner);
    public static IVideoAdNetwork? Video => Live(ref _video);
    public static IMediationAdNetwork? Mediation => Live(ref _mediation);
    public static IGamesServices? Games => Live(ref _games);
    public static IAchievementCheck? Achievements => Live(ref _achievements);
    public static IPushReminders? Push => Live(ref _push);

    private static void Forget()
    {
        _banner = null;
        _video = null;
        _mediation = null;
        _games = null;
        _achievements = null;
        _push = null;
    }

    private static T? Live<T>(ref T? kept) where T : class
    {
        if (kept is EngineObject o && EngineObject.Exists(o))
        {
            return kept;
        }
        kept = EngineObject.FindObjectOfType<T>();
        return kept;
    }
}

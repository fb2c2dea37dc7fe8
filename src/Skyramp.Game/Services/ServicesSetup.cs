using Skyramp.Engine.Core;
using Skyramp.Game.Services.Push;

namespace Skyramp.Game.Services;

/// <summary>
/// Creates the service components that live for the whole run (push reminders, games services, social, analytics)
/// on one surviving object, with this game's editor data. A second call finds them and adds nothing.
/// </summary>
public static class ServicesSetup
{
    /// <summary>Hours between reminders: once a day, in step with the daily bonus.</summary>
    public const int ReminderInterval = 24;

    /// <summary>Reminders kept pending: three days ahead.</summary>
    public const int PendingReminders = 3;

    /// <summary>This game's reminder texts, their rewards and coin amounts, index by index.</summary>
    public static readonly (string Text, RewardType Reward, int Coins)[] Reminders =
    {
        ("Your engine is warm and 250 free coins are waiting in the garage. Come and grab them!", RewardType.Coins, 250),
        ("The sky ramps miss you. One more run before bed?", RewardType.None, 0),
        ("A full tank and 500 coins on the house: tap to collect and hit the next jump.", RewardType.Coins, 500),
        ("Twenty courses, one sky. How far can you get today?", RewardType.None, 0),
        ("Saving up for the Sky Phantom? Here are 750 coins to help.", RewardType.Coins, 750),
        ("Loops, gaps and a long way down: the Skyramp Finale is waiting for you.", RewardType.None, 0),
    };

    public static GameObject Create()
    {
        if (EngineObject.FindObjectOfType<GPGSManager>() is { } existing)
        {
            return existing.GameObject;
        }
        var go = new GameObject("Services");
        EngineObject.DontDestroyOnLoad(go);

        var push = go.AddComponent<OneSignalHandler>();
        push.TimeInterval = ReminderInterval;
        push.TotalNotivationsCount = PendingReminders;
        push.LocalNotifications = Reminders.Select(r => r.Text).ToList();
        push.RewardTypeList = Reminders.Select(r => r.Reward).ToList();
        push.RewardCoins = Reminders.Select(r => r.Coins).ToList();

        go.AddComponent<AnalyticsInit_Fabric>();
        go.AddComponent<FabricInit>();
        go.AddComponent<FabricAppInit>();
        go.AddComponent<AchievementUnlockHandler>();
        go.AddComponent<GPGSManager>();
        go.AddComponent<FacebookHandler>();
        return go;
    }
}

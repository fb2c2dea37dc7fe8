using System.Globalization;
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Push;

namespace Skyramp.Game.Services;

/// <summary>
/// Keeps a rolling series of reminder notifications queued for this device through the push service: up to
/// <see cref="TotalNotivationsCount"/> pending, one every <see cref="TimeInterval"/> hours, texts in rotation; a
/// reminder may carry coins, paid when the player opens it. The schedule lives in "NotificationTime" between runs.
/// </summary>
public sealed class OneSignalHandler : Behaviour, IPushReminders
{
    public const string FirstTimeKey = "firstTime";
    public const string LastUsedNotificationIdKey = "LastUsedNotificationID";

    /// <summary>Followed by a reminder's service id: that reminder's coins were paid (a reminder pays once, however often it is opened).</summary>
    public const string PaidReminderKeyPrefix = "PaidReminder_";

    private static OneSignalHandler? _myScript;

    /// <summary>Local time the schedule check ran.</summary>
    public static DateTime currentTime;

    /// <summary>Local time of the last slot scheduled so far.</summary>
    public static DateTime lasttime;

    /// <summary>The stored key of <see cref="lasttime"/>.</summary>
    public static readonly string keyy = "NotificationTime";

    static OneSignalHandler() => EngineLoop.AfterReset += static () =>
    {
        _myScript = null;
        currentTime = default;
        lasttime = default;
    };

    /// <summary>Hours between reminders.</summary>
    public int TimeInterval = 48;

    /// <summary>How many reminders stay pending.</summary>
    public int TotalNotivationsCount = 1;

    public List<string> LocalNotifications = new();

    public List<RewardType> RewardTypeList = new();

    public List<int> RewardCoins = new();

    public int NotificationIndex;

    public int NoOfNotificationsToSet;

    public DateTime nextTime;

    public static OneSignalHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<OneSignalHandler>();
            }
            return _myScript;
        }
    }

    /// <summary>Registers with the push SDK and runs the schedule check.</summary>
    public void Init_OneSignal()
    {
        var sdk = PushSdk.Current;
        sdk.SetLogLevel(PushLogLevel.Verbose, PushLogLevel.None);
        sdk.SetRequiresUserPrivacyConsent(false);
        sdk.StartInit(MyAdsManager.myScript?.ID_OneSignal ?? string.Empty, string.Empty, HandleNotificationReceived, HandleNotificationOpened);
        sdk.EndInit();
        sdk.InFocusDisplaying = PushDisplay.Notification;
        sdk.PermissionChanged += c => MyDebug.Log($"[ONESIGNAL] PERMISSION CHANGED : {c.From} -> {c.To}");
        sdk.SubscriptionChanged += c => MyDebug.Log($"[ONESIGNAL] SUBSCRIPTION CHANGED : {c.From} -> {c.To}");
        sdk.EmailSubscriptionChanged += c => MyDebug.Log($"[ONESIGNAL] EMAIL SUBSCRIPTION CHANGED : {c.From} -> {c.To}");
        _ = sdk.GetPermissionSubscriptionState();
        GetTimeNSetNotification();
        MyDebug.Log("[ONESIGNAL] INTIATED : GAME TYPE : " + (MyAdsManager.myScript?.GameCategorie.ToString() ?? GameCategories.Other.ToString()));
    }

    /// <summary>The schedule check: how many reminders fell due since the last run, and from which slot to post them.</summary>
    public void GetTimeNSetNotification()
    {
        if (!HasUsableEditorData())
        {
            return;
        }
        if (!PlayerPrefs.HasKey(FirstTimeKey))
        {
            MyDebug.Log("[ONESIGNAL] NOTIFICATION : INITIAL NOTIFICATION");
            PlayerPrefs.SetString(FirstTimeKey, "false");
            NoOfNotificationsToSet = TotalNotivationsCount;
            lasttime = currentTime = WallClock.Now;
            SetNotification(NoOfNotificationsToSet);
            StoreLastTime();
            return;
        }

        currentTime = WallClock.Now;
        if (!TryReadLastTime(out lasttime))
        {
            // Unreadable (damaged, or written under another culture): treat the schedule as run out and start afresh.
            MyDebug.LogWarning($"[ONESIGNAL] NOTIFICATION : stored \"{PlayerPrefs.GetString(keyy)}\" is not a date; scheduling from now");
            lasttime = currentTime;
        }
        var hours = (lasttime - currentTime).TotalHours;
        if (hours / TimeInterval > 1)
        {
            var rounded = (int)Math.Round(hours, MidpointRounding.ToEven);
            var rem = rounded % TimeInterval == 0 ? 0 : TimeInterval - rounded % TimeInterval;
            NoOfNotificationsToSet = Math.Clamp((TimeInterval * TotalNotivationsCount - (int)hours) / TimeInterval, 0, TotalNotivationsCount);
            lasttime = currentTime.AddHours(TimeInterval * (TotalNotivationsCount - NoOfNotificationsToSet) - rem);
            SetNotification(NoOfNotificationsToSet);
        }
        else if (hours > 0)
        {
            // The last pending reminder falls due within one interval: nothing to add yet.
        }
        else
        {
            NoOfNotificationsToSet = TotalNotivationsCount;
            lasttime = currentTime = WallClock.Now;
            SetNotification(NoOfNotificationsToSet);
        }
    }

    /// <summary>Posts the next <paramref name="NotificationsCount"/> reminders, one at a time, each after the service's answer.</summary>
    public void SetNotification(int NotificationsCount)
    {
        if (NotificationsCount <= 0)
        {
            StoreLastTime();
            return;
        }
        var remaining = NotificationsCount;
        PushSdk.Current.IdsAvailable((userId, pushToken) =>
        {
            if (string.IsNullOrEmpty(pushToken))
            {
                return;
            }
            nextTime = lasttime.AddHours(TimeInterval);
            var h = (nextTime - currentTime).TotalHours;
            NotificationIndex = StoredIndex();
            var request = BuildRequest(NotificationIndex, userId, WallClock.UtcNow.AddHours(h));
            PushSdk.Current.PostNotification(request, answer =>
            {
                MyDebug.Log("[ONESIGNAL] NOTIFICATION POSTED : " + answer);
                GoToNextNotification();
                lasttime = nextTime;
                remaining--;
                if (remaining >= 1)
                {
                    SetNotification(remaining);
                }
                else
                {
                    StoreLastTime();
                }
            }, error =>
            {
                MyDebug.LogWarning("[ONESIGNAL] NOTIFICATION POST FAILED : " + error);
                StoreLastTime();
            });
        });
    }

    /// <summary>Moves to the next reminder text, wrapping after the last, and keeps the index.</summary>
    public void GoToNextNotification()
    {
        NotificationIndex++;
        if (NotificationIndex >= LocalNotifications.Count)
        {
            NotificationIndex = 0;
        }
        PlayerPrefs.SetInt(LastUsedNotificationIdKey, NotificationIndex);
    }

    public void HandleNotificationReceived(PushNotification notification) =>
        MyDebug.Log($"[ONESIGNAL] NOTIFICATION RECEIVED : {notification.Body} : {DataText(notification)}");

    /// <summary>Pays the coins an opened reminder carries, then clears the game's notifications.</summary>
    public void HandleNotificationOpened(PushOpenedResult result)
    {
        var notification = result.Notification;
        MyDebug.Log($"[ONESIGNAL] NOTIFICATION OPENED : {notification.Body} : {DataText(notification)}");
        if (notification.AdditionalData.TryGetValue("coins", out var text))
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) && coins > 0)
            {
                var ads = MyAdsManager.myScript;
                var paidKey = PaidReminderKeyPrefix + notification.Id;
                if (ads is not null && !string.IsNullOrEmpty(notification.Id) && PlayerPrefs.HasKey(paidKey))
                {
                    // Opened again because the queue file couldn't be rewritten after the first payment.
                    MyDebug.LogWarning($"[ONESIGNAL] reminder {notification.Id} was paid already; not paid again");
                }
                else if (ads is not null)
                {
                    // Set in the same frame as the coins, so both land in one commit of the store.
                    if (!string.IsNullOrEmpty(notification.Id))
                    {
                        PlayerPrefs.SetInt(paidKey, coins);
                    }
                    ads.Set_Coins(coins, true);
                }
                else
                {
                    MyDebug.LogWarning("[ONESIGNAL] no ad manager to pay " + coins + " coins");
                }
            }
            else
            {
                MyDebug.LogWarning($"[ONESIGNAL] coins \"{text}\" is not a positive whole number; nothing paid");
            }
        }
        PushSdk.Current.ClearOneSignalNotifications();
    }

    /// <summary>Posts the next reminder, delivered <paramref name="TimeValue"/> seconds from now.</summary>
    public void sendTestNotification(int TimeValue)
    {
        if (!HasUsableEditorData())
        {
            return;
        }
        PushSdk.Current.IdsAvailable((userId, pushToken) =>
        {
            if (string.IsNullOrEmpty(pushToken))
            {
                return;
            }
            NotificationIndex = StoredIndex();
            var request = BuildRequest(NotificationIndex, userId, WallClock.UtcNow.AddSeconds(TimeValue));
            PushSdk.Current.PostNotification(request, _ => GoToNextNotification(), _ => MyDebug.Log("Notification Falied to post"));
        });
    }

    /// <summary>Posts the fixed test reminder with 500 coins, delivered 30 seconds from now.</summary>
    public void SetInternalNotification()
    {
        PushSdk.Current.IdsAvailable((userId, pushToken) =>
        {
            if (string.IsNullOrEmpty(pushToken))
            {
                return;
            }
            var request = new Dictionary<string, object>
            {
                ["contents"] = new Dictionary<string, object> { ["en"] = "Test Message" },
                ["data"] = new Dictionary<string, object> { ["coins"] = "500" },
                ["include_player_ids"] = new List<string> { userId },
                ["send_after"] = SendAfterText(WallClock.UtcNow.AddSeconds(30)),
            };
            PushSdk.Current.PostNotification(request, _ => { }, _ => { });
        });
    }

    /// <summary>The create-notification request for reminder <paramref name="index"/>, keys in the order the service documents them.</summary>
    public Dictionary<string, object> BuildRequest(int index, string userId, DateTime deliveryUtc)
    {
        var request = new Dictionary<string, object>();
        if (index < RewardTypeList.Count && RewardTypeList[index] == RewardType.Coins)
        {
            var coins = index < RewardCoins.Count ? RewardCoins[index] : 0;
            request["data"] = new Dictionary<string, object> { ["coins"] = coins.ToString(CultureInfo.InvariantCulture) };
        }
        request["contents"] = new Dictionary<string, object> { ["en"] = LocalNotifications[index] };
        request["include_player_ids"] = new List<string> { userId };
        request["send_after"] = SendAfterText(deliveryUtc);
        return request;
    }

    /// <summary>A UTC time in the culture's full date-and-time pattern, as the service reads it.</summary>
    public static string SendAfterText(DateTime utc) =>
        utc.ToUniversalTime().ToString(CultureInfo.CurrentCulture.DateTimeFormat.FullDateTimePattern, CultureInfo.CurrentCulture);

    /// <summary>The culture's general date-and-time text of <paramref name="local"/>, the stored form of the schedule.</summary>
    public static string ScheduleText(DateTime local) => local.ToString("G", CultureInfo.CurrentCulture);

    private static void StoreLastTime() => PlayerPrefs.SetString(keyy, ScheduleText(lasttime));

    private static bool TryReadLastTime(out DateTime value) =>
        DateTime.TryParse(PlayerPrefs.GetString(keyy), CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out value);

    /// <summary>The stored text index, back to 0 when the list became shorter since it was stored.</summary>
    private int StoredIndex()
    {
        var index = PlayerPrefs.GetInt(LastUsedNotificationIdKey, 0);
        return index >= 0 && index < LocalNotifications.Count ? index : 0;
    }

    private bool HasUsableEditorData()
    {
        if (LocalNotifications.Count == 0 || TimeInterval <= 0 || TotalNotivationsCount < 0)
        {
            MyDebug.LogWarning($"[ONESIGNAL] no reminders: {LocalNotifications.Count} texts, every {TimeInterval} h, {TotalNotivationsCount} pending");
            return false;
        }
        return true;
    }

    private static string DataText(PushNotification n) =>
        n.AdditionalData.Count == 0 ? "no data" : string.Join(", ", n.AdditionalData.Select(kv => kv.Key + "=" + kv.Value));
}

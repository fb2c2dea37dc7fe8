namespace Skyramp.Game.Ads;

public sealed partial class MyAdsReadXML
{
    /// <summary>The configuration gave a push app id: the reminder schedule starts.</summary>
    partial void StartPushService(string pushId)
    {
        var push = AdsPorts.Push;
        if (push is null)
        {
            MySystem.MyDebug.Log("[ONESIGNAL] no push component in this run; reminders are off");
            return;
        }
        push.Init_OneSignal();
    }
}

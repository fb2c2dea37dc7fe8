/*
 * Answers whether the network is reachable and whether a game is installed, and shares text with
 * the store host appended.
 */
using Skyramp.Engine;

namespace Skyramp.Game;

// Interim stand-in for the platform helpers until they land; removed then.
public sealed partial class MyAdsUtils : Behaviour
{
    public static string StoreHost = "apps.skyramp.example";

    public static bool Is_NetworkAvail() => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Replaceable check; the default answers false for every id.
    /// </summary>
    internal static Func<string, bool> Installed = static _ => false;

    public bool Is_GameInstalled(string bundleID) => Installed(bundleID);

    public static MyAdsUtils? myScript => FindObjectOfType<MyAdsUtils>();

    public void shareText(string _GameName, string _content) => Share.Text(_content + " " + StoreHost);
}

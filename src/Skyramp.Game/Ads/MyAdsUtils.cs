using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Ads;

/// <summary>
/// The platform questions the ad framework asks: is the network reachable, is another of the maker's games installed;
/// and sharing. On the desktop an installed game is a desktop entry named after its id in the XDG application folders.
/// </summary>
public sealed partial class MyAdsUtils : Behaviour
{
    private static MyAdsUtils? _myScript;

    /// <summary>Host of the app store pages that share texts and store links point at.</summary>
    public static readonly string StoreHost = "apps.skyramp.example";

    /// <summary>Where desktop entries are looked for; replaced in tests. Null: the XDG application folders.</summary>
    internal static Func<IEnumerable<string>>? ApplicationFolders;

    static MyAdsUtils() => EngineLoop.AfterReset += static () =>
    {
        _myScript = null;
        ApplicationFolders = null;
    };

    public static MyAdsUtils? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<MyAdsUtils>();
            }
            return _myScript;
        }
    }

    protected override void Awake() => _myScript ??= this;

    protected override void OnDestroy()
    {
        if (_myScript == this)
        {
            _myScript = null;
        }
    }

    /// <summary>True when the internet is reachable through the carrier data network or a local area network.</summary>
    public static bool Is_NetworkAvail() => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>This app's store page over plain http, as share texts carry it.</summary>
    public static string StoreLink => "http://" + StoreHost + "/store/apps/details?id=" + Application.Identifier;

    /// <summary>True when a desktop entry "<paramref name="bundleID"/>.desktop" is in one of the XDG application folders.</summary>
    public bool Is_GameInstalled(string bundleID) => IsInstalled(bundleID);

    internal static bool IsInstalled(string? bundleID)
    {
        if (string.IsNullOrEmpty(bundleID) || bundleID.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0 || bundleID.Contains("..", StringComparison.Ordinal))
        {
            // An id from the configuration that is no plain file name names no desktop entry.
            return false;
        }
        try
        {
            foreach (var folder in (ApplicationFolders ?? XdgApplicationFolders)())
            {
                if (File.Exists(Path.Combine(folder, bundleID + ".desktop")))
                {
                    return true;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            MyDebug.Log("exception" + e.Message);
        }
        return false;
    }

    /// <summary>$XDG_DATA_HOME/applications (or ~/.local/share/applications), then each of $XDG_DATA_DIRS/applications.</summary>
    internal static IEnumerable<string> XdgApplicationFolders()
    {
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            var user = Environment.GetEnvironmentVariable("HOME");
            home = string.IsNullOrEmpty(user) ? null : Path.Combine(user, ".local", "share");
        }
        if (home is not null)
        {
            yield return Path.Combine(home, "applications");
        }
        var dirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (string.IsNullOrEmpty(dirs))
        {
            dirs = "/usr/local/share:/usr/share";
        }
        foreach (var dir in dirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Path.IsPathRooted(dir))
            {
                yield return Path.Combine(dir, "applications");
            }
        }
    }

    /// <summary>The desktop share stand-in: the subject and text go to the clipboard, with a toast.</summary>
    public void NativeShareCall(string _subject, string _body)
    {
        EngineLog.Info("NATIVE SHARE : " + _subject);
        Share.Text(_body);
    }

    /// <summary>Shares <paramref name="_content"/> with this app's store link.</summary>
    public void shareText(string _GameName, string _content)
    {
        EngineLog.Info("NATIVE SHARE :  : \n" + StoreLink);
        NativeShareCall(_GameName, _content + " : \n" + StoreLink);
    }

    public void shareText()
    {
        EngineLog.Info("NATIVE SHARE : Best Game : \n" + StoreLink);
        NativeShareCall(Application.ProductName, "Best Game : \n" + StoreLink);
    }

    /// <summary>True when any element equals <paramref name="_mystring"/> exactly.</summary>
    public static bool IsStringContainInArray(string[]? _stringArray, string? _mystring) =>
        _stringArray is not null && Array.IndexOf(_stringArray, _mystring) >= 0;
}

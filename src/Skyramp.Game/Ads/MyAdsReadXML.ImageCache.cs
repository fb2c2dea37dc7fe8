using System.Collections;
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.Ads.Promotion;

namespace Skyramp.Game.Ads;

/// <summary>
/// The menu ad and the more-games tiles of the configuration: choosing the menu ad, caching its picture and the tile
/// pictures in the data folder by version, and leaving the start scene once the menu-ad picture is settled.
/// Downloads run off the main thread; their results are acted on in the frame loop.
/// </summary>
public sealed partial class MyAdsReadXML
{
    /// <summary>Tiles a screen shows at most (the more-games rows hold four).</summary>
    public const int MaxTiles = 4;

    /// <summary>The tile downloads started in this run (tests and tools wait for them).</summary>
    public readonly List<ImageDownload> TileDownloads = [];

    /// <summary>The menu-ad download of this run, if one was started.</summary>
    public ImageDownload? MenuAdDownload { get; private set; }

    /// <summary>Chooses the menu ad: the first candidate whose app is neither installed nor this app.</summary>
    public void Check_CurrentMenuAd()
    {
        var images = URL_AllMenuAdImgs ?? [];
        var links = URL_AllMenuAdLinksto ?? [];
        for (var i = 0; i < images.Length && i < links.Length; i++)
        {
            var id = AppIdOfLink(links[i]);
            if (IsOfferable(id))
            {
                URL_MenuAdLinkto = links[i];
                URL_MenuAdImg = images[i];
                MyDebug.Log("[MENUAD] CHOSEN : " + id);
                return;
            }
        }
        MyDebug.Log("[MENUAD] NO MENU AD TO SHOW");
    }

    /// <summary>
    /// The menu-ad picture step that ends the start-up: leaves at once when there is nothing to show or the picture is
    /// cached under the configured version; otherwise downloads it and leaves when the download ends.
    /// </summary>
    public void MenuAdImageStep()
    {
        if (Is_TurnOffAllAds || Contains(MenuAdDisabledGames, Application.Identifier) || string.IsNullOrEmpty(URL_MenuAdImg))
        {
            LoadNextScene();
            return;
        }
        var id = AppIdOfLink(URL_MenuAdLinkto);
        if (!IsOfferable(id))
        {
            LoadNextScene();
            return;
        }
        MenuAdImgPackageName = MenuAdFileName(id);
        if (!ImageCache.IsPlainFileName(MenuAdImgPackageName))
        {
            EngineLog.Warning($"[MAD] \"{MenuAdImgPackageName}\" can't be a cache file name; no menu ad in this run");
            MenuAdImgPackageName = null;
            LoadNextScene();
            return;
        }
        var version = MenuAdVersion ?? string.Empty;
        if (PlayerPrefs.GetString(MenuAdVersionprefs, string.Empty) != version || !PlayerPrefs.HasKey(MenuAdVersionprefs))
        {
            ImageCache.Delete(MenuAdImgPackageName);
            PlayerPrefs.SetString(MenuAdVersionprefs, version);
            DownloadMenuAd();
            return;
        }
        var size = ImageCache.SizeOf(MenuAdImgPackageName);
        if (size > 0)
        {
            IsMenuAdAvailable = true;
            ImageCache.Preload(MenuAdImgPackageName);
            LoadNextScene();
        }
        else if (size == 0)
        {
            ImageCache.Delete(MenuAdImgPackageName);
            DownloadMenuAd();
            MyDebug.Log("[MAD] File Size Found Zero, Downloading Again");
        }
        else
        {
            DownloadMenuAd();
        }
    }

    /// <summary>Downloads the chosen menu-ad picture into the cache; the link keeps the scheme it was given.</summary>
    public void DownloadMenuAd()
    {
        MyDebug.Log("[MAD] DOWNLOADING : " + URL_MenuAdImg);
        MenuAdDownload = ImageCache.Download(URL_MenuAdImg, MenuAdImgPackageName);
        StartCoroutine(WaitForMenuAd(MenuAdDownload));
    }

    /// <summary>Records how the menu-ad download ended, for the next frame to act on.</summary>
    public void DownloadFileCompleted(ImageDownload download)
    {
        if (download.Succeeded)
        {
            Is_MenuAdImgDownloaded = true;
        }
        else
        {
            Is_LoadNextSceneForcefully = true;
        }
    }

    /// <summary>Builds the tile lists and fetches the tile pictures that are missing, empty or of another version.</summary>
    public void Download_MiniMoreGames()
    {
        var images = URL_AllMiniGameAdImgs ?? [];
        var links = URL_AllMiniGamesLinksTo ?? [];
        var kept = new List<int>();
        // Only as many as the screens show: a document listing thousands would otherwise start thousands of downloads.
        for (var j = 0; j < images.Length && kept.Count < MaxTiles; j++)
        {
            if (!string.IsNullOrEmpty(images[j]) && IsOfferable(AppIdOfLink(j < links.Length ? links[j] : null)))
            {
                kept.Add(j);
            }
        }
        if (images.Length > MaxTiles && kept.Count == MaxTiles)
        {
            EngineLog.Info($"[MMG] {images.Length} tiles listed; the first {MaxTiles} that can be offered are kept");
        }
        AllMiniMoreGamesPackageNames = new string[kept.Count];
        AllMiniMoreGameNames = new string[kept.Count];
        var names = TileGameNames ?? [];
        var version = MiniMoreGamesVer ?? string.Empty;
        var versionChanged = PlayerPrefs.GetString(MiniMoreGamesVerprefs, string.Empty) != version || !PlayerPrefs.HasKey(MiniMoreGamesVerprefs);
        for (var i = 0; i < kept.Count; i++)
        {
            var j = kept[i];
            AllMiniMoreGameNames[i] = j < names.Length ? names[j] : string.Empty;
            var file = TileFileName(AppIdOfLink(links[j]));
            AllMiniMoreGamesPackageNames[i] = file;
            if (!ImageCache.IsPlainFileName(file))
            {
                EngineLog.Warning($"[MMG] \"{file}\" can't be a cache file name; the tile shows no picture");
                continue;
            }
            if (versionChanged)
            {
                ImageCache.Delete(file);
                if (i == kept.Count - 1)
                {
                    PlayerPrefs.SetString(MiniMoreGamesVerprefs, version);
                }
                Download_MiniMoreMG(images[j], file);
                continue;
            }
            var size = ImageCache.SizeOf(file);
            if (size == 0)
            {
                ImageCache.Delete(file);
                Download_MiniMoreMG(images[j], file);
            }
            else if (size < 0)
            {
                Download_MiniMoreMG(images[j], file);
            }
            else
            {
                ImageCache.Preload(file);
            }
        }
        MyDebug.Log("[MMG] TILES : " + kept.Count);
    }

    /// <summary>Downloads one tile picture; nothing waits for it.</summary>
    public void Download_MiniMoreMG(string _imgurl, string _imgname)
    {
        MyDebug.Log("[MMG] DOWNLOADING : " + _imgname);
        TileDownloads.Add(ImageCache.Download(_imgurl, _imgname));
    }

    partial void HideMenuAdAtLeaving()
    {
        if (MenuAdHandler.myScript?.MenuAdObj is { } obj)
        {
            obj.SetActive(false);
        }
    }

    private IEnumerator WaitForMenuAd(ImageDownload download)
    {
        yield return download;
        DownloadFileCompleted(download);
        // The flags are acted on in the following frame, on the main thread.
        yield return null;
        if (Is_MenuAdImgDownloaded)
        {
            Is_MenuAdImgDownloaded = false;
            IsMenuAdAvailable = true;
            if (ImageCache.Exists(MenuAdImgPackageName) && SceneManager.ActiveScene.Name == "InitScene")
            {
                LoadNextScene();
            }
        }
        if (Is_LoadNextSceneForcefully)
        {
            ImageCache.Delete(MenuAdImgPackageName);
            if (SceneManager.ActiveScene.Name == "InitScene")
            {
                LoadNextScene();
            }
            Is_LoadNextSceneForcefully = false;
        }
    }

    /// <summary>True for an app that may be promoted: named, not this app and not installed here.</summary>
    private static bool IsOfferable(string id)
    {
        if (string.IsNullOrEmpty(id) || id == Application.Identifier)
        {
            return false;
        }
        if (id.Contains('/') || id.Contains('\\') || id.Contains("..", StringComparison.Ordinal))
        {
            // The cache file is named after the app: a name with a path in it is never offered.
            EngineLog.Warning($"[MMG] promoted app \"{id}\" holds a path; it is not offered");
            return false;
        }
        return !MyAdsUtils.IsInstalled(id);
    }

    private static bool Contains(string[]? list, string value) => list is not null && Array.IndexOf(list, value) >= 0;

    /// <summary>The menu-ad file name of a game: its identifier after the last "." with ".jpg".</summary>
    public static string MenuAdFileName(string appId) => LastSegment(appId) + ".jpg";

    /// <summary>The tile file name of a game: its identifier after the last "." with "_mini.jpg".</summary>
    public static string TileFileName(string appId) => LastSegment(appId) + "_mini.jpg";

    private static string LastSegment(string appId)
    {
        var dot = appId.LastIndexOf('.');
        return dot >= 0 ? appId[(dot + 1)..] : appId;
    }
}

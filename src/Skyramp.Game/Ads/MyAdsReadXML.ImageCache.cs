using MySystem;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// The menu ad and the more-games tiles as far as the start-up needs them: choosing the menu ad, the tile lists and
/// the menu-ad image step that ends the start-up. The image cache (downloads, versions) builds on these.
/// </summary>
public sealed partial class MyAdsReadXML
{
    /// <summary>Chooses the first candidate menu ad whose game is neither installed nor this app.</summary>
    public void Check_CurrentMenuAd()
    {
        var images = URL_AllMenuAdImgs;
        var links = URL_AllMenuAdLinksto;
        if (images is null || links is null)
        {
            return;
        }
        for (var i = 0; i < images.Length && i < links.Length; i++)
        {
            var id = AppIdOfLink(links[i]);
            if (id != Application.Identifier && !MyAdsUtils.IsInstalled(id))
            {
                URL_MenuAdLinkto = links[i];
                URL_MenuAdImg = images[i];
                return;
            }
        }
    }

    /// <summary>Builds the tile lists: every entry with an image whose game is neither installed nor this app.</summary>
    public void Download_MiniMoreGames()
    {
        var images = URL_AllMiniGameAdImgs ?? Array.Empty<string>();
        var links = URL_AllMiniGamesLinksTo ?? Array.Empty<string>();
        var files = new List<string>();
        var names = new List<string>();
        for (var j = 0; j < images.Length && j < links.Length; j++)
        {
            var id = AppIdOfLink(links[j]);
            if (images[j].Length == 0 || id == Application.Identifier || MyAdsUtils.IsInstalled(id))
            {
                continue;
            }
            files.Add(TileFileName(id));
            names.Add(TileGameNames is { } n && j < n.Length ? n[j] : string.Empty);
        }
        AllMiniMoreGamesPackageNames = files.ToArray();
        AllMiniMoreGameNames = names.ToArray();
    }

    /// <summary>The end of the start-up: leaves at once unless a chosen menu-ad image is still to be fetched.</summary>
    public void MenuAdImageStep()
    {
        if (Is_TurnOffAllAds || MyAdsUtils.IsStringContainInArray(MenuAdDisabledGames, Application.Identifier))
        {
            LoadNextScene();
            return;
        }
        var id = AppIdOfLink(URL_MenuAdLinkto);
        if (string.IsNullOrEmpty(URL_MenuAdImg) || id == Application.Identifier || MyAdsUtils.IsInstalled(id))
        {
            LoadNextScene();
            return;
        }
        MenuAdImgPackageName = MenuAdFileName(id);
        var cached = Path.Combine(Application.DataPath, MenuAdImgPackageName);
        IsMenuAdAvailable = File.Exists(cached) && new FileInfo(cached).Length > 0;
        MyDebug.Log("[MAD] MENU AD " + MenuAdImgPackageName + " CACHED : " + IsMenuAdAvailable);
        LoadNextScene();
    }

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

/*
 * Fills a row of scene-placed tiles from the configuration reader's parallel lists of picture
 * names and game names, and turns a tile press into opened store links. Start runs
 * LoadMiniMoreGames, which recounts from zero on each call and leaves its outcome in ShownCount
 * and the static availability flag. A press reaches Call_MiniMoreGame with an index into the same
 * picture list, so tile order and list order must agree.
 */
using System.Numerics;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads.Promotion;

namespace Skyramp.Game.Ads;

/// <summary>
/// A row of small tiles promoting the maker's other games, each with its cached picture and name; a tile opens its
/// store link. Until a picture is in the cache a tile shows the picture the scene placed on it.
/// </summary>
public sealed class MiniMoreGamesHandler : Behaviour
{
    private static MiniMoreGamesHandler? _myScript;

    public static MiniMoreGamesHandler? myScript
    {
        get
        {
            // A cached instance that no longer exists is looked up again, so a scene change does
            // not leave a dead reference; the result can still be null.
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<MiniMoreGamesHandler>();
            }
            return _myScript;
        }
    }

    /// <summary>True when at least one tile is shown.</summary>
    public static bool Is_MiniMoreGamesAvailable;

    /// <summary>
    /// Statics outlive an engine reset, so they are cleared here; otherwise the availability flag
    /// of the previous run would still read true.
    /// </summary>
    static MiniMoreGamesHandler() => EngineLoop.AfterReset += static () =>
    {
        _myScript = null;
        Is_MiniMoreGamesAvailable = false;
    };

    public GameObject? MiniMoreGamesMainObj;
    public GameObject?[] MiniMoreGamesObjs = [];
    public Texture2D?[] MiniMoreGamesTextures = [];
    public Vector2 TextureSize = new(256f, 256f);
    public bool IspreserveAspect = true;

    /// <summary>How many tiles were filled by the last <see cref="LoadMiniMoreGames"/>.</summary>
    public int ShownCount { get; private set; }

    protected override void Start()
    {
        if (MyAdsReadXML.Is_TurnOffAllAds)
        {
            MiniMoreGamesMainObj?.SetActive(false);
            return;
        }
        LoadMiniMoreGames();
    }

    public void LoadMiniMoreGames()
    {
        ShownCount = 0;
        var reader = MyAdsReadXML.myScript;
        if (MyAdsManager.myScript is null)
        {
            MiniMoreGamesMainObj?.SetActive(false);
        }
        else if (reader is not null && (reader.IsMiniMoreGamesNeed_MainXML || reader.IsMiniMoreGamesNeed_GameXML) && !MyAdsReadXML.Is_TurnOffAllAds)
        {
            var files = reader.AllMiniMoreGamesPackageNames ?? [];
            var names = reader.AllMiniMoreGameNames ?? [];
            MiniMoreGamesTextures = new Texture2D?[files.Length];
            for (var i = 0; i < MiniMoreGamesObjs.Length; i++)
            {
                var tile = MiniMoreGamesObjs[i];
                if (tile is null)
                {
                    continue;
                }
                // Tiles beyond the configured list are hidden: with five tiles and three files,
                // indexes 3 and 4 go. The check also keeps the indexing below in range.
                if (i >= files.Length)
                {
                    tile.SetActive(false);
                    continue;
                }
                // Offline the tile keeps its state and is not counted; if that holds for the whole
                // row, the count stays 0 and the row is hidden below.
                if (!MyAdsUtils.Is_NetworkAvail())
                {
                    continue;
                }
                tile.SetActive(true);
                var texture = ImageCache.Load(files[i]);
                MiniMoreGamesTextures[i] = texture;
                var children = tile.Transform.ChildCount;
                if (texture is not null && children > 0 && tile.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } image)
                {
                    image.Sprite = new Sprite(texture, null, "tile-" + files[i]);
                    image.PreserveAspect = IspreserveAspect;
                    image.Color = Color.White;
                }
                // Children are found by position: 0 holds the picture, 1 the name. A names list
                // shorter than the files list gives an empty label.
                if (children > 1 && tile.Transform.GetChild(1).GameObject.GetComponent<Text>() is { } label)
                {
                    label.Content = i < names.Length ? names[i] : string.Empty;
                }
                ShownCount++;
                Is_MiniMoreGamesAvailable = true;
            }
        }
        if (ShownCount <= 0)
        {
            MiniMoreGamesMainObj?.SetActive(false);
            Is_MiniMoreGamesAvailable = false;
        }
        MyDebug.Log("[MMG] TILES SHOWN : " + ShownCount);
    }

    /// <summary>Opens every configured store link that names the tile's game.</summary>
    public void Call_MiniMoreGame(int _index)
    {
        var reader = MyAdsReadXML.myScript;
        var files = reader?.AllMiniMoreGamesPackageNames;
        if (files is null || _index < 0 || _index >= files.Length)
        {
            return;
        }
        var file = files[_index];
        // The key is the file name up to its first underscore: "truck_icon" gives "truck", and a
        // name without one is used whole.
        var underscore = file.IndexOf('_');
        var key = underscore >= 0 ? file[..underscore] : file;
        // A name starting with an underscore gives an empty key, which every link contains, so all
        // of them would open.
        if (key.Length == 0)
        {
            return;
        }
        MyAdsManager.myScript?.FabricEvents(TrackingEvents.Click_MiniMoreGames, 0);
        foreach (var link in reader!.URL_AllMiniGamesLinksTo ?? [])
        {
            if (link.Contains(key, StringComparison.Ordinal))
            {
                Application.OpenURL(link);
            }
        }
    }
}

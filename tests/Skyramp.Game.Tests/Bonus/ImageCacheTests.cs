/*
 * Checks how promotional pictures are downloaded, stored and reused, for the menu ad and for the
 * tiles of the menu. A local server hands out the pictures and counts requests, which lets a test
 * tell a fresh download from a cached file. Configure sets up the reader's lists and version, and
 * MenuAdStep plays the part of one program start; the tests then compare hits, the files in
 * DataDir and the stored version. Tiles follow the same pattern with a version of their own, and
 * their test ends in a built menu that shows the result.
 */
using Skyramp.Engine.Assets;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Bonus;

public sealed class ImageCacheTests : BonusTestBase, IAsyncLifetime
{
    private const string MenuAdPath = "/img/skydrift_land.png";
    private readonly LocalServer _server = LocalServer.Start();

    /// <summary>
    /// Runs before each test. With no application folders to search, no promoted game counts as
    /// installed; the tile test puts its own folder in afterwards.
    /// </summary>
    public Task InitializeAsync()
    {
        MyAdsUtils.ApplicationFolders = static () => [];
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
    }

    /// <summary>
    /// The file name is the last part of the package id in the link, com.skyramp.skydrift giving
    /// skydrift, with .jpg added whatever the picture's real format; the bytes served here are PNG.
    /// </summary>
    private string MenuAdFile => Path.Combine(DataDir, "skydrift.jpg");

    /// <summary>
    /// Without an image the address points at the local server, and the default link leads to
    /// skydrift.jpg. The version is static, so it is set apart from the reader's own fields.
    /// </summary>
    private void Configure(string version, string? image = null, string link = "market://details?id=com.skyramp.skydrift")
    {
        CreateFramework(r =>
        {
            r.URL_AllMenuAdImgs = [image ?? _server.BaseUrl + MenuAdPath];
            r.URL_AllMenuAdLinksto = [link];
        });
        MyAdsReadXML.MenuAdVersion = version;
    }

    /// <summary>One start-up's menu-ad step, waiting for its download (if any) and the frames that act on it.</summary>
    private void MenuAdStep()
    {
        // Cleared first, so that a true left by an earlier step can't pass for the result of this
        // one.
        Reader.IsMenuAdAvailable = false;
        Reader.Check_CurrentMenuAd();
        Reader.MenuAdImageStep();
        // There may be no download to wait for when the cache is used. The result of the wait is
        // ignored, so a timeout shows up only in the assertions that follow.
        Reader.MenuAdDownload?.Completion.Wait(TimeSpan.FromSeconds(30));
        Host.RunFrames(3);
    }

    /// <summary>
    /// Waits for the downloads listed at the time of the call. The list keeps earlier rounds, which
    /// is why the tile test clears it before starting another.
    /// </summary>
    private static void WaitForTiles(MyAdsReadXML reader)
    {
        Task.WaitAll([.. reader.TileDownloads.Select(d => d.Completion)], TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void The_first_start_downloads_and_stores_the_version_and_the_next_uses_the_cache()
    {
        _server.Bytes(MenuAdPath, TestPictures.Png(Color.Hex("#FF0000")));
        Configure("1");
        MenuAdStep();
        Assert.True(Reader.IsMenuAdAvailable);
        Assert.Equal("skydrift.jpg", Reader.MenuAdImgPackageName);
        Assert.Equal("1", PlayerPrefs.GetString(MyAdsReadXML.MenuAdVersionprefs));
        Assert.True(File.Exists(MenuAdFile));
        Assert.Equal(1, _server.HitsOf(MenuAdPath));

        MenuAdStep();
        Assert.True(Reader.IsMenuAdAvailable);
        // The count is still 1: the version matches and the file is there, so the second start
        // asks the server for nothing.
        Assert.Equal(1, _server.HitsOf(MenuAdPath));
    }

    /// <summary>
    /// The first two values are the stored and the configured version. A size of -1 means no file,
    /// and 0 an empty one. Either of these, or a changed version, causes a download; only the same
    /// version with a non-empty file is kept. The 100 zero bytes are no picture, so contents play
    /// no part in that choice.
    /// </summary>
    [Theory]
    [InlineData("1", "2", 100, true)]
    [InlineData("1", "1", 0, true)]
    [InlineData("1", "1", -1, true)]
    [InlineData("1", "1", 100, false)]
    public void A_new_version_an_empty_file_or_no_file_fetch_the_picture_again(string stored, string configured, int existingBytes, bool fetched)
    {
        var served = TestPictures.Png(Color.Hex("#00FF00"));
        _server.Bytes(MenuAdPath, served);
        Configure(configured);
        PlayerPrefs.SetString(MyAdsReadXML.MenuAdVersionprefs, stored);
        Directory.CreateDirectory(DataDir);
        if (existingBytes >= 0)
        {
            File.WriteAllBytes(MenuAdFile, new byte[existingBytes]);
        }
        MenuAdStep();
        Assert.Equal(fetched ? 1 : 0, _server.HitsOf(MenuAdPath));
        Assert.True(Reader.IsMenuAdAvailable);
        Assert.Equal(configured, PlayerPrefs.GetString(MyAdsReadXML.MenuAdVersionprefs));
        if (fetched)
        {
            Assert.Equal(served, File.ReadAllBytes(MenuAdFile));
            Assert.Equal(Color.Hex("#00FF00"), ImageCache.Load("skydrift.jpg")!.GetPixel(0, 0));
        }
    }

    /// <summary>
    /// For 404 no picture is registered under the path, 0 serves an empty body, and -1 serves one
    /// byte more than the download limit.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_failed_or_empty_or_oversized_download_leaves_no_file_and_no_menu_ad(int kind)
    {
        if (kind == 0)
        {
            _server.Bytes(MenuAdPath, []);
        }
        else if (kind == -1)
        {
            _server.Bytes(MenuAdPath, new byte[ImageDownload.MaxBytes + 1]);
        }
        Configure("1");
        MenuAdStep();
        Assert.False(Reader.IsMenuAdAvailable);
        Assert.False(Reader.MenuAdDownload!.Succeeded);
        Assert.False(File.Exists(MenuAdFile));
        // Unfinished downloads carry the .part ending, and a failed one must not leave its file
        // behind. GetFiles throws for a missing folder, so DataDir has to exist by now even though
        // nothing was kept.
        Assert.Empty(Directory.GetFiles(DataDir, "*.part"));
    }

    [Fact]
    public void A_link_given_as_https_is_fetched_over_https()
    {
        _server.Bytes(MenuAdPath, TestPictures.Png(Color.White));
        // The server speaks plain http only: the picture arrives only if the link's scheme was changed.
        Configure("1", _server.BaseUrl.Replace("http://", "https://", StringComparison.Ordinal) + MenuAdPath);
        MenuAdStep();
        Assert.False(Reader.IsMenuAdAvailable);
        Assert.False(File.Exists(MenuAdFile));
    }

    /// <summary>
    /// The file name is taken from the link, so a link can carry separators or dots into it. Such a
    /// name is refused before any request is made: there are no hits, no package name and no file,
    /// either in DataDir or in the folder above it.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.evil/../../escape")]
    [InlineData("market://details?id=com.evil.a/b")]
    [InlineData("market://details?id=..")]
    public void A_configured_name_with_a_path_is_never_used_as_a_file_name(string link)
    {
        _server.Bytes(MenuAdPath, TestPictures.Png(Color.White));
        Configure("1", null, link);
        MenuAdStep();
        Assert.False(Reader.IsMenuAdAvailable);
        Assert.Null(Reader.MenuAdImgPackageName);
        Assert.Equal(0, _server.HitsOf(MenuAdPath));
        Assert.Empty(Directory.Exists(DataDir) ? Directory.GetFiles(DataDir) : []);
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(DataDir)!, "escape.jpg")));
    }

    /// <summary>
    /// Spaces are allowed. Both kinds of slash are refused on every platform, and so is a rooted
    /// path, since Path.Combine would drop the folder and return the rooted path alone.
    /// </summary>
    [Theory]
    [InlineData("skydrift.jpg", true)]
    [InlineData("sky drift_mini.jpg", true)]
    [InlineData("../skydrift.jpg", false)]
    [InlineData("a/b.jpg", false)]
    [InlineData("a\\b.jpg", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("/etc/passwd", false)]
    public void Only_plain_names_inside_the_folder_are_file_names(string name, bool plain) =>
        Assert.Equal(plain, ImageCache.IsPlainFileName(name));

    [Fact]
    public void Tiles_are_fetched_by_version_and_unsafe_or_installed_entries_are_skipped()
    {
        var dir = Path.Combine(DataDir, "apps");
        Directory.CreateDirectory(dir);
        // A desktop entry named after the package id is what marks a game as installed, so the
        // second tile should be left out.
        File.WriteAllText(Path.Combine(dir, "com.skyramp.installed.desktop"), "[Desktop Entry]");
        MyAdsUtils.ApplicationFolders = () => [dir];
        foreach (var n in new[] { "a", "b", "c", "d" })
        {
            _server.Bytes("/tiles/" + n + ".png", TestPictures.Png(Color.Hex("#3366FF")));
        }
        CreateFramework(r =>
        {
            r.IsMiniMoreGamesNeed_MainXML = true;
            // The three arrays run in parallel, one index per tile. Dropping an entry has to drop
            // its address, link and name together.
            r.URL_AllMiniGameAdImgs = [_server.BaseUrl + "/tiles/a.png", _server.BaseUrl + "/tiles/b.png", _server.BaseUrl + "/tiles/c.png", _server.BaseUrl + "/tiles/d.png"];
            r.URL_AllMiniGamesLinksTo = ["market://details?id=com.skyramp.alpha", "market://details?id=com.skyramp.installed",
                "market://details?id=com.skyramp.x/..", "market://details?id=com.skyramp.delta"];
            r.TileGameNames = ["Alpha", "Installed", "Bad", "Delta"];
        });
        MyAdsReadXML.MiniMoreGamesVer = "7";
        Reader.Download_MiniMoreGames();
        WaitForTiles(Reader);
        Assert.Equal(["alpha_mini.jpg", "delta_mini.jpg"], Reader.AllMiniMoreGamesPackageNames!);
        Assert.Equal(["Alpha", "Delta"], Reader.AllMiniMoreGameNames!);
        // The server does have pictures for b and c, so zero hits mean these tiles were skipped
        // and not that their downloads failed.
        Assert.Equal(0, _server.HitsOf("/tiles/b.png"));
        Assert.Equal(0, _server.HitsOf("/tiles/c.png"));
        Assert.True(File.Exists(Path.Combine(DataDir, "alpha_mini.jpg")));
        Assert.Equal("7", PlayerPrefs.GetString(MyAdsReadXML.MiniMoreGamesVerprefs));

        // Same version: only a missing or empty file is fetched again.
        File.WriteAllBytes(Path.Combine(DataDir, "alpha_mini.jpg"), []);
        Reader.TileDownloads.Clear();
        Reader.Download_MiniMoreGames();
        WaitForTiles(Reader);
        Assert.Equal(2, _server.HitsOf("/tiles/a.png"));
        Assert.Equal(1, _server.HitsOf("/tiles/d.png"));

        // A new version replaces every tile.
        MyAdsReadXML.MiniMoreGamesVer = "8";
        Reader.TileDownloads.Clear();
        Reader.Download_MiniMoreGames();
        WaitForTiles(Reader);
        Assert.Equal(3, _server.HitsOf("/tiles/a.png"));
        Assert.Equal(2, _server.HitsOf("/tiles/d.png"));
        Assert.Equal("8", PlayerPrefs.GetString(MyAdsReadXML.MiniMoreGamesVerprefs));

        // The tiles of the menu show what was fetched, and hide the objects beyond.
        BuildMenu();
        Assert.Equal(2, Menu.Tiles.ShownCount);
        Assert.True(MiniMoreGamesHandler.Is_MiniMoreGamesAvailable);
        Assert.False(Menu.Tiles.MiniMoreGamesObjs[2]!.ActiveSelf);
        Assert.False(Menu.Tiles.MiniMoreGamesObjs[3]!.ActiveSelf);
        Assert.Equal("Delta", Menu.Tiles.MiniMoreGamesObjs[1]!.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(Color.Hex("#3366FF"), Menu.Tiles.MiniMoreGamesTextures[0]!.GetPixel(0, 0));
        // Index 1 counts the tiles that are left, not the configured ones: Delta was configured at
        // index 3, and its own link must open, not that of the installed game which was configured
        // at 1.
        Menu.Tiles.Call_MiniMoreGame(1);
        Assert.EndsWith("id=com.skyramp.delta", Assert.Single(Opened), StringComparison.Ordinal);
    }
}

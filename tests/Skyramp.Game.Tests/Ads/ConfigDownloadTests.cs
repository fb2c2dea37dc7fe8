/*
 * Runs the game's start-up against a local HTTP server and checks whether the served configuration
 * or the packaged copy ends up in use. A start-up test first registers its answers on the server,
 * then calls StartUp, which points the services address there, loads the start scene and runs
 * frames until the menu is active. What was read is then checked through the static state of
 * MyAdsReadXML and MyAdsManager. The other tests drive WebDownload or PlaceholderHosts directly; a
 * download that reaches the server is given frames to run in before its result is read.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Networking;
using Skyramp.Game.Ads;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Ads;

/// <summary>The start-up fetching the two documents from a real local server, and the bounded download underneath.</summary>
public sealed class ConfigDownloadTests : AdsTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own server and its hit
    /// counts start from nothing.
    /// </summary>
    private readonly LocalServer _server = LocalServer.Start();

    /// <summary>
    /// Dispose is synchronous, so it blocks until the server has shut down, and only then lets the
    /// base class tear down the rest.
    /// </summary>
    public override void Dispose()
    {
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    /// <summary>Runs the real start scene against the server until the menu is loaded; false if it never is.</summary>
    private bool StartUp()
    {
        // Must be set before the start scene loads. The documents are then requested below this
        // address, which is why the tests register /config/game.xml and /config/main.xml.
        AdsRunSettings.ServicesUrl = _server.BaseUrl + "/config";
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Init);
        // The time-out is 10 s and leaving takes 0.25 s more; give it 12.
        return Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 60 * 12);
    }

    /// <summary>
    /// The switch-off flag is 1 in both rows, so the version alone decides: 1.0.0 matches the
    /// running version and 0.9.0 does not.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", true)]
    [InlineData("0.9.0", false)]
    public void A_served_game_document_switches_ads_off_only_for_this_version(string appver, bool off)
    {
        _server.Text("/config/game.xml", ConfigDocuments.GameDocument("adstatus/isturnoffallads=1", "adstatus/appver=" + appver));
        _server.Text("/config/main.xml", ConfigDocuments.MainDocument());
        Assert.True(StartUp());
        Assert.Equal(off, MyAdsReadXML.Is_TurnOffAllAds);
        // Exactly one request shows that the main document was fetched after the game one, and not
        // fetched twice.
        Assert.Equal(1, _server.Hits["/config/main.xml"]);
        // Served values, not the packaged ones.
        Assert.Equal(new[] { 2, 1, 0 }, MyAdsReadXML.myScript!.AdRotaionOrder_Interstitial);
        Assert.Equal("push-racing", MyAdsManager.myScript!.ID_OneSignal);
    }

    [Fact]
    public void The_built_in_placeholder_links_are_not_fetched_and_say_so_in_one_information_line()
    {
        var lines = new List<(Skyramp.Engine.Platform.LogLevel Level, string Text)>();
        // A local function lets the finally block unsubscribe the same handler that was added
        // here.
        void Capture(Skyramp.Engine.Platform.LogLevel level, string line) => lines.Add((level, line));
        Skyramp.Engine.Platform.EngineLog.Written += Capture;
        try
        {
            // With no services address the framework keeps its built-in links, which the test
            // later confirms to be placeholders.
            AdsRunSettings.ServicesUrl = null;
            GameScenes.RegisterAll();
            SceneManager.LoadScene(SceneNames.Init);
            Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 60 * 12));
        }
        finally
        {
            // The event is static, so a handler left behind would go on collecting lines from
            // later tests.
            Skyramp.Engine.Platform.EngineLog.Written -= Capture;
        }
        Assert.True(PlaceholderHosts.IsPlaceholder(MyAdsManager.myScript!.GameXMLLink));
        // Text and level must match on the same line, and one such line is required: a second one,
        // or the same text at another level alone, fails.
        Assert.Single(lines, l => l.Text.StartsWith("ADS : no configuration server set", StringComparison.Ordinal)
            && l.Level == Skyramp.Engine.Platform.LogLevel.Info);
        Assert.DoesNotContain(lines, l => l.Text.Contains("document download", StringComparison.Ordinal));
        // The packaged documents were read: their rotation order.
        Assert.Equal(new[] { 2, 0, 1 }, MyAdsReadXML.myScript!.AdRotaionOrder_Interstitial);
    }

    /// <summary>
    /// The match is on whole host labels and ignores case and a trailing dot. So game.test. counts,
    /// while example.community and notexample.com do not, although they begin or end with a
    /// reserved name.
    /// </summary>
    [Theory]
    [InlineData("https://skyramp-stunts.example/ads/game.xml", true)]
    [InlineData("https://apps.skyramp.example/store", true)]
    [InlineData("http://EXAMPLE.com/x", true)]
    [InlineData("https://cdn.example.org/x", true)]
    [InlineData("https://config.invalid/", true)]
    [InlineData("https://game.test./a", true)]
    [InlineData("https://example.community/x", false)]
    [InlineData("https://notexample.com/x", false)]
    [InlineData("http://127.0.0.1:8080/config/game.xml", false)]
    [InlineData("https://skyramp.games/ads/game.xml", false)]
    [InlineData("not a link", false)]
    [InlineData(null, false)]
    public void Placeholder_hosts_are_the_reserved_example_names(string? link, bool placeholder) =>
        Assert.Equal(placeholder, PlaceholderHosts.IsPlaceholder(link));

    /// <summary>
    /// "missing" has no case in the switch below: nothing is registered for the game document, and
    /// the server answers 404.
    /// </summary>
    public static TheoryData<string> BadAnswers => new() { "missing", "html", "cut off", "oversized", "dtd", "hang" };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_falls_back_to_the_packaged_copy_and_the_menu_is_reached(string answer)
    {
        // Order 0 differs from the packaged 201, so a bad answer that was accepted after all would
        // show up as { 0 } instead of { 2, 0, 1 }.
        var served = ConfigDocuments.GameDocument("adrotation/adrotationorder_interstitial=0");
        switch (answer)
        {
            case "html":
                _server.Text("/config/game.xml", "<html><body><h1>502 Bad Gateway</h1><p>proxy error</body></html>", 200, "text/html");
                break;
            case "cut off":
                _server.Text("/config/game.xml", served[..(served.Length / 2)]);
                break;
            case "oversized":
                // 4096 bytes past the default limit, so the download is refused for its size and
                // its content does not matter.
                _server.Filler("/config/game.xml", (int)WebDownload.DefaultMaxBytes + 4096);
                break;
            case "dtd":
                // An XML declaration may stand only at the very start of a document, so the served
                // one is removed before the text is put behind the new declaration and the
                // DOCTYPE.
                _server.Text("/config/game.xml",
                    "<?xml version=\"1.0\"?>\n<!DOCTYPE myadscontroler [<!ENTITY big \"0123456789\">]>\n" + served.Replace("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n", ""));
                break;
            case "hang":
                _server.Hang("/config/game.xml");
                break;
        }
        _server.Text("/config/main.xml", ConfigDocuments.MainDocument());
        Assert.True(StartUp());
        // The packaged game document: rotation order 201, then the served main document.
        Assert.Equal(new[] { 2, 0, 1 }, MyAdsReadXML.myScript!.AdRotaionOrder_Interstitial);
        Assert.Equal(1, _server.Hits["/config/main.xml"]);
        Assert.True(MyAdsReadXML.myScript.HasLeftStartScene);
        // Reaching the menu is not enough, because the start-up's time-out would also lead there.
        // The fallback has to finish earlier, even for the hanging answer.
        Assert.True(Time.Elapsed < MyAdsReadXML.StartTimeout, $"left by the time-out at {Time.Elapsed} s");
    }

    [Fact]
    public void Downloads_keep_the_scheme_they_were_given_and_refuse_any_other()
    {
        // No frame runs between the call and the check: a refused scheme gives a download that is
        // already done and carries an error.
        var refused = WebDownload.GetText("file:///etc/passwd");
        Assert.True(refused.IsDone);
        Assert.NotNull(refused.Error);
        var ftp = WebDownload.GetText("ftp://127.0.0.1/game.xml");
        Assert.NotNull(ftp.Error);
        Assert.Equal("ftp://127.0.0.1/game.xml", ftp.Url);
    }

    [Fact]
    public void A_download_is_a_pending_wait_of_a_sequence_and_keeps_the_frames_running()
    {
        _server.Text("/doc", "<myadscontroler><debug isneed=\"1\" /></myadscontroler>");
        var waiter = new GameObject("Waiter").AddComponent<DownloadWaiter>();
        waiter.Url = _server.Url("/doc");
        // Taken before the wait, so a higher count afterwards proves that frames went on while the
        // sequence was suspended on the download.
        var frames = Time.FrameCount;
        Assert.True(Host.RunUntil(() => waiter.Result is not null, 600));
        Assert.True(Time.FrameCount > frames);
        Assert.Null(waiter.Result!.Error);
        Assert.Equal(200, waiter.Result.StatusCode);
        Assert.Contains("debug", waiter.Result.Text);
    }

    /// <summary>
    /// /missing is not registered and gives the 404; /big sends 5000 bytes against a limit of 4096.
    /// Either way Text stays null, so no partial content is handed out.
    /// </summary>
    [Theory]
    [InlineData("/missing", "HTTP 404")]
    [InlineData("/big", "over the limit")]
    public void A_failed_download_says_why(string path, string reason)
    {
        _server.Filler("/big", 5000);
        var download = WebDownload.GetText(_server.Url(path), maxBytes: 4096);
        Assert.True(Host.RunUntil(() => download.IsDone, 600));
        Assert.Contains(reason, download.Error);
        Assert.Null(download.Text);
    }

    [Fact]
    public void A_download_that_never_answers_ends_at_its_time_limit()
    {
        _server.Hang("/slow");
        // The limit of 0.3 s is far below the 600 frames (10 s) allowed for the wait, so the
        // download's own limit has to end it.
        var download = WebDownload.GetText(_server.Url("/slow"), TimeSpan.FromSeconds(0.3));
        Assert.True(Host.RunUntil(() => download.IsDone, 600));
        Assert.Contains("timed out", download.Error);
    }

    [Fact]
    public void A_file_download_appears_only_when_complete()
    {
        using var folder = new TempFolder();
        var target = Path.Combine(folder.Path, "promo.jpg");
        // The two sizes lie on either side of the 8192-byte limit: 3000 passes and 9000 fails.
        _server.Filler("/promo.jpg", 3000);
        _server.Filler("/huge.jpg", 9000);
        var ok = WebDownload.GetFile(_server.Url("/promo.jpg"), target, maxBytes: 8192);
        Assert.True(Host.RunUntil(() => ok.IsDone, 600));
        Assert.Null(ok.Error);
        Assert.Equal(3000, new FileInfo(target).Length);

        var other = Path.Combine(folder.Path, "huge.jpg");
        var tooBig = WebDownload.GetFile(_server.Url("/huge.jpg"), other, maxBytes: 8192);
        Assert.True(Host.RunUntil(() => tooBig.IsDone, 600));
        Assert.NotNull(tooBig.Error);
        Assert.False(File.Exists(other));
        // A failed download must leave neither the target nor the .part file beside it.
        Assert.False(File.Exists(other + ".part"));
    }
}

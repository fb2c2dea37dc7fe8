/*
 * Checks the platform helpers of MyAdsUtils: finding installed games, judging the connection and
 * sharing the store link. The tests replace static hooks such as ApplicationFolders and
 * ReachabilityOverride, so no real game or connection is needed. The instance methods are reached
 * through MyAdsUtils.myScript, after CreateFramework has run; the static ones are called directly.
 */
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Ads;

public sealed class PlatformHelperTests : AdsTestBase
{
    [Theory]
    [InlineData("com.skyramp.harbortug", true)]
    [InlineData("com.skyramp.neondrift", false)]
    [InlineData("../applications/com.skyramp.harbortug", false)]
    [InlineData("", false)]
    public void A_game_is_installed_when_its_desktop_entry_is_in_an_application_folder(string id, bool installed)
    {
        using var home = new TempFolder();
        using var system = new TempFolder();
        File.WriteAllText(Path.Combine(system.Path, "com.skyramp.harbortug.desktop"), "[Desktop Entry]\nName=Harbor Tug Rescue\n");
        // The entry lies only in the second folder, so the search has to go on past an empty first
        // one.
        MyAdsUtils.ApplicationFolders = () => new[] { home.Path, system.Path };
        CreateFramework();
        Assert.Equal(installed, MyAdsUtils.myScript!.Is_GameInstalled(id));
    }

    [Fact]
    public void The_application_folders_follow_the_xdg_variables()
    {
        // The real environment of the machine is read, so only the shape of the result is checked.
        // Assert.All passes on an empty list, which is why NotEmpty is needed as well.
        var folders = MyAdsUtils.XdgApplicationFolders().ToList();
        Assert.All(folders, f => Assert.EndsWith("applications", f));
        Assert.NotEmpty(folders);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, false, true)]
    [InlineData(NetworkReachability.NotReachable, false, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, false)]
    public void The_network_is_available_through_a_carrier_or_a_local_network_unless_offline(NetworkReachability reach, bool offline, bool available)
    {
        Application.ReachabilityOverride = reach;
        Application.Offline = offline;
        Assert.Equal(available, MyAdsUtils.Is_NetworkAvail());
    }

    [Fact]
    public void Sharing_copies_the_text_with_the_store_link_and_logs_the_share()
    {
        CreateFramework();
        var logs = new List<string>();
        void Record(LogLevel _, string text) => logs.Add(text);
        EngineLog.Written += Record;
        try
        {
            MyAdsUtils.myScript!.shareText("Skyramp Stunts", "Beat my time");
        }
        finally
        {
            EngineLog.Written -= Record;
        }
        // The expected text is built from StoreLink itself; the two checks that follow pin down
        // the start and the end of that link.
        Assert.Contains("NATIVE SHARE :  : \n" + MyAdsUtils.StoreLink, logs);
        Assert.StartsWith("http://", MyAdsUtils.StoreLink);
        Assert.EndsWith("?id=" + Application.Identifier, MyAdsUtils.StoreLink);
    }
}

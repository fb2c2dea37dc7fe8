/*
 * Boots the real game in a window and walks its menu through a fixed script, saving one PNG per
 * pop-up. Run prepares throwaway storage and a house ad network, loads the Init scene and waits
 * for the menu, then opens, captures and closes each pop-up by calling its handler directly. Shot
 * and Seconds are what advance the game between those calls, so a pop-up gets its opening time
 * only from the delay passed to them. The steps share one live menu, so their order matters:
 * whatever one step leaves open appears in the next picture.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Scenes;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.State;

namespace Skyramp.Bench;

/// <summary>
/// Opens every bonus pop-up of the real menu in the window, one after another, and saves a screenshot of each into DIR
/// (welcome, doubled welcome, doubled level reward, doubled daily bonus, daily bonus on day 1 and day 7, rate, share,
/// promo code, menu ad, tiles, follow buttons, exit page in both variants, update alert). Options: --width W --height H.
/// </summary>
internal static class BonusLook
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: bonus-look DIR [--width W] [--height H]");
            return 2;
        }
        var dir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(dir);
        var o = new RenderBenchOptions(args[1..]);
        EngineLoop.Reset();
        Application.DataPath = Path.Combine(Path.GetTempPath(), "skyramp-bonus-look-" + Environment.ProcessId);
        // Preferences kept in memory and a data path named after the process keep the run apart
        // from a player's saved progress.
        PlayerPrefs.Use(new MemoryPrefsStore());
        PackagedResources.Register(typeof(GameScenes).Assembly);
        HouseAdNetwork.Install(null, HouseAdOutcome.Finish);
        GameScenes.RegisterAll();
        using var host = new WindowHost(o.GetInt("--width", 1280), o.GetInt("--height", 720));
        host.Open();
        UiPainter.Install();
        SceneManager.LoadScene(SceneNames.Init);
        var frames = 0;
        // The frame limit ends the wait even if the menu never becomes the active scene.
        while (SceneManager.ActiveScene.Name != SceneNames.Menu && frames++ < 2000)
        {
            host.RunFrame();
        }
        Seconds(host, 1.5f);
        // May be null when no menu ad exists; the picture is still saved then and simply shows the
        // menu.
        var menuAd = MenuAdHandler.myScript;
        Shot(host, dir, "menu-ad", 0.1f);
        menuAd?.CloseMenuAd();
        Seconds(host, 0.6f);
        var popUps = PopUpHandler.myScript!;
        Shot(host, dir, "welcome", 0.4f);
        popUps.PopUpWelcome_Out();
        PopUpHandler.Is_WelComeRewardTaken = "true";
        popUps.PopUpWelcome2_In();
        Shot(host, dir, "welcome-double", 3.5f);
        popUps.PopUpWelcome2_Out();
        popUps.PopUp2XLCReward_In();
        Shot(host, dir, "level-double", 3.5f);
        popUps.PopUp2XLCReward_Out();

        var daily = DailyBonusManager.myScript!;
        // Day 1 comes last, so the doubled daily bonus below is captured after collecting day 1:
        // 0.3 s here plus 3.5 s in Shot.
        foreach (var day in new[] { 7, 1 })
        {
            daily.BonusAt_Day = day;
            daily.ShowBonus();
            Shot(host, dir, "daily-day" + day, 0.5f);
            daily.CollecctBonus();
            Seconds(host, 0.3f);
        }
        Shot(host, dir, "daily-double", 3.5f);
        popUps.PopUp2XDailyBonus_Out();

        var rateShare = RateSharePopUpHandler.myScript!;
        rateShare.Rate_In();
        Shot(host, dir, "rate", 3.5f);
        rateShare.Rate_Out();
        rateShare.Share_In();
        Shot(host, dir, "share", 3.5f);
        rateShare.Share_Out();
        Seconds(host, 0.3f);
        Shot(host, dir, "home-tiles", 0.1f);

        var menu = MenuHandler.Instance!;
        menu.Menu_Action("Settings");
        Shot(host, dir, "settings", 1f);
        // If the button isn't found the press is skipped, and the promo-code picture shows the
        // page as it stands.
        GameObject.Find("BtnPromoCode")?.GetComponent<Button>()?.Press();
        Shot(host, dir, "promo-code", 0.5f);
        GameObject.Find("Btn_PromoClose")?.GetComponent<Button>()?.Press();
        menu.Menu_Action("Gift");
        Shot(host, dir, "gift-follow", 1.8f);
        menu.Menu_Action("Menu");
        Seconds(host, 0.5f);

        var exit = ExitPageHandler.myScript!;
        foreach (var big in new[] { true, false })
        {
            // Set before the two page calls, so both run with the variant being captured.
            MyAdsReadXML.Is_AdSizeMain = big;
            exit.SetExitPage();
            exit.Set_MainGameImage();
            Shot(host, dir, big ? "exit-main" : "exit-tiles", 0.3f);
            exit.SetExitPage();
        }
        NativePopUps.myScript?.Show_UpdatePopUp();
        Shot(host, dir, "update-alert", 0.3f);
        NativeDialog.Answer(false);
        Console.WriteLine($"screenshots in {dir}");
        return 0;
    }

    private static void Seconds(WindowHost host, float seconds)
    {
        // Measured on unscaled time, so a pop-up that stops the game by its time scale can't stall
        // the wait. The clock is checked before each frame: zero seconds runs none, and other
        // waits end on the first frame at or past the target.
        var end = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < end)
        {
            host.RunFrame();
        }
    }

    private static void Shot(WindowHost host, string dir, string name, float after)
    {
        Seconds(host, after);
        host.SaveScreenshot(Path.Combine(dir, name + ".png"));
        // Two more frames run before the caller closes this pop-up or opens the next.
        host.RunFrame();
        host.RunFrame();
    }
}

using MySystem;
using Skyramp.Engine;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Ads;

/// <summary>Reading the main document (shared by all the maker's games); its end is the menu-ad image step, which leaves the start scene.</summary>
public sealed partial class MyAdsReadXML
{
    public void ReadData_MainXML()
    {
        try
        {
            ReadMainDocument(new ConfigDocument(MyMainXML ?? new System.Xml.Linq.XDocument()),
                new ConfigDocument(MyGameXML ?? new System.Xml.Linq.XDocument()));
        }
        catch (ConfigReadStopped e)
        {
            EngineLog.Warning("ADS : reading of the main document stopped: " + e.Message);
        }
    }

    private void ReadMainDocument(ConfigDocument doc, ConfigDocument game)
    {
        var manager = MyAdsManager.myScript;
        if (!Is_GameMenuAd)
        {
            Is_MainMenuAd = doc.Flag("menuad", "isneed");
            if (Is_MainMenuAd)
            {
                ReadMenuAd(doc, manager);
            }
        }
        MenuAdDisabledGames = doc.CommaList("menuad", "menuaddisabledgames");
        var category = (manager?.GameCategorie ?? GameCategories.Racing).ToString();
        var pushId = doc.String("OneSignalIds", "OneSignalId_" + category);
        if (manager is not null)
        {
            manager.ID_OneSignal = pushId;
        }
        if (!string.IsNullOrEmpty(pushId))
        {
            StartPushService(pushId);
        }
        Is_PromoCode = game.Flag("promocode", "isneed");
        if (Is_PromoCode)
        {
            var codes = game.CommaList("promocode", "promocodes");
            Promocodes = codes;
            var rewards = game.CommaList("promocode", "promorewards");
            if (rewards.Length < codes.Length)
            {
                throw new ConfigReadStopped($"promocode/promorewards holds {rewards.Length} rewards for {codes.Length} codes");
            }
            PromoRewards = rewards;
        }
        if (!IsMiniMoreGamesNeed_GameXML)
        {
            IsMiniMoreGamesNeed_MainXML = doc.Flag("minimoregames", "isneed");
            if (IsMiniMoreGamesNeed_MainXML)
            {
                MiniMoreGamesDisabledGames = doc.CommaList("minimoregames", "mmgdisabledgames");
                if (MyAdsUtils.IsStringContainInArray(MiniMoreGamesDisabledGames, Application.Identifier))
                {
                    MyDebug.Log("MMG DISABLES FOR THIS GAME");
                }
                else
                {
                    ReadTiles(doc, doc);
                }
            }
        }
        MenuAdImageStep();
    }

    /// <summary>Hands the push id to the push component; the push service's partial file supplies it.</summary>
    partial void StartPushService(string pushId);
}

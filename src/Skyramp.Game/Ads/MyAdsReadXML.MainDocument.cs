/*
 * Takes the shared document's settings into the fields of this class, with the promo codes coming
 * from the game document instead. ReadData_MainXML wraps both static documents and passes them to
 * ReadMainDocument, which works through menu ad, push id, promo codes and tiles in turn.
 * Is_GameMenuAd and IsMiniMoreGamesNeed_GameXML must be settled beforehand, since either one makes
 * the matching section here be skipped.
 */
using MySystem;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Ads;

/// <summary>Reading the main document (shared by all the maker's games); its end is the menu-ad image step, which leaves the start scene.</summary>
public sealed partial class MyAdsReadXML
{
    public void ReadData_MainXML()
    {
        try
        {
            // A document that is still null is read as an empty one.
            ReadMainDocument(new ConfigDocument(MyMainXML ?? new System.Xml.Linq.XDocument()),
                new ConfigDocument(MyGameXML ?? new System.Xml.Linq.XDocument()));
        }
        catch (ConfigReadStopped e)
        {
            // Values stored before the stop remain, but later steps are skipped; if
            // MenuAdImageStep was not reached, the StartTimeout call set up in Start leaves the
            // scene.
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
        // With no manager the category is Racing, so the key looked up is "OneSignalId_Racing".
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
            // Three codes with two rewards stop the reading; surplus rewards are accepted.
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
        // Has to follow the reads above: it checks MenuAdDisabledGames and URL_MenuAdImg, and may
        // leave the scene immediately.
        MenuAdImageStep();
    }

    /// <summary>Hands the push id to the push component; the push service's partial file supplies it.</summary>
    partial void StartPushService(string pushId);
}

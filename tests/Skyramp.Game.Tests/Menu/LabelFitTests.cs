using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Menu;

/// <summary>
/// Lays out every label of the menu pages, pop-ups, daily bonus, exit page and gameplay panels in every packaged
/// language with the painter's own measuring (the installed fonts) and wrapping: no text outside its box, no word
/// broken in the middle.
/// </summary>
public sealed class LabelFitTests : MenuTestBase
{
    public static TheoryData<string> Languages => new(LanguageTable.Entries.Select(e => e.Code));

    private static readonly string[] Pages = ["Settings", "Garage", "LevelSelection", "Gift", "Menu"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_menu_label_fits_its_box(string code)
    {
        PlayerPrefs.SetString("currentLangCode", code);
        OpenMenu();
        var measurer = TextFit.FontMeasurer();
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var page in Pages)
        {
            Menu.Menu_Action(page);
            Settle();
            Check(GameObject.Find("MenuCanvas")!, measurer, problems);
        }
        // Pop-ups, the daily bonus, the promo panel and the menu ad: each shown in turn, so the texts code sets are there too.
        var popups = GameObject.Find("MenuPopups")!;
        foreach (var child in popups.Transform.Children.ToList())
        {
            var wasActive = child.GameObject.ActiveSelf;
            child.GameObject.SetActive(true);
            Host.RunFrames(2);
            Check(child.GameObject, measurer, problems);
            child.GameObject.SetActive(wasActive);
        }
        var exit = EngineObject.FindObjectsOfType<ExitPageHandler>().Single().ExitPage!;
        exit.SetActive(true);
        Host.RunFrames(2);
        Check(exit, measurer, problems);
        Assert.True(problems.Count == 0, $"In '{code}':\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_gameplay_label_fits_its_box(string code)
    {
        LocalizationManager.Instance.SetLanguage(code);
        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        var gm = managerObject.AddComponent<GameManager>();
        var controls = new GameObject("Controls").AddComponent<MobileControls>();
        var root = HudBuilder.Build(gm, controls);
        Host.RunFrames(2);
        var measurer = TextFit.FontMeasurer();
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var child in root.Transform.Children.ToList())
        {
            child.GameObject.SetActive(true);
            Host.RunFrames(2);
            Check(child.GameObject, measurer, problems);
        }
        Check(controls.GameObject, measurer, problems);
        Assert.True(problems.Count == 0, $"In '{code}':\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_house_ad_label_fits_its_box(string code)
    {
        LocalizationManager.Instance.SetLanguage(code);
        var measurer = TextFit.FontMeasurer();
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var format in Enum.GetValues<HouseAdFormat>())
        {
            // Every promoted game once per format: each has its own tagline.
            for (var i = 0; i < HouseGames.All.Count; i++)
            {
                Assert.True(HouseAdPlayer.Show(1, format, null, _ => { }));
                Host.RunFrames(2);
                var ad = GameObject.Find("HouseAd")!;
                Check(ad, measurer, problems);
                // The end card and the close question show later; their labels are checked as they would show.
                foreach (var later in new[] { "EndCard", "CloseQuestion" })
                {
                    if (ad.Transform.Find(later) is { } part)
                    {
                        part.GameObject.SetActive(true);
                        Check(part.GameObject, measurer, problems);
                    }
                }
                HouseAdPlayer.Current!.CloseVideoEarly();
                Host.RunFrames(2);
            }
        }
        Assert.True(problems.Count == 0, $"In '{code}':\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Checks every shown label under <paramref name="root"/>, and every translated one even while hidden (with the
    /// text it would show).
    /// </summary>
    private static void Check(GameObject root, ITextMeasurer measurer, SortedSet<string> problems)
    {
        foreach (var text in root.GetComponentsInChildren<Text>(true))
        {
            if (text.GetComponent<LocalizedText>() is { } tagged)
            {
                text.SetLocalizedTextForTag(tagged.txtTag);
            }
            else if (!text.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (TextFit.Problem(text, measurer) is { } problem)
            {
                problems.Add(PathOf(text.Transform) + ": " + problem);
            }
        }
    }

    private static string PathOf(Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}

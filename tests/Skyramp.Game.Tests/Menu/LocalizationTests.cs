/*
 * Checks how the game picks, stores and shows its language, and that the packaged string tables
 * agree with each other. The current code comes from the stored currentLangCode if there is one,
 * otherwise from the system language, and a table that can't be used gives English texts. Some
 * tests ask LocalizationManager directly, some go through labels or the settings page's chooser,
 * and the table checks parse the packaged XML themselves through Tags, so they don't depend on the
 * manager's own reading and fallback.
 */
using System.Xml.Linq;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Scenes;

namespace Skyramp.Game.Tests.Menu;

public sealed class LocalizationTests : MenuTestBase
{
    private static readonly string[] Codes = LanguageTable.Entries.Select(e => e.Code).ToArray();

    private static LocalizationManager L => LocalizationManager.Instance;

    [Theory]
    [InlineData(SystemLanguage.Portuguese, "PT")]
    [InlineData(SystemLanguage.Japanese, "JA")]
    [InlineData(SystemLanguage.Swedish, "SV")]
    [InlineData(SystemLanguage.English, "EN")]
    [InlineData(SystemLanguage.Arabic, "EN")]
    [InlineData(SystemLanguage.Chinese, "EN")]
    public void The_system_language_gives_the_code_of_the_table(SystemLanguage language, string code)
    {
        Application.SystemLanguage = language;
        Assert.Equal(code, LocalizationManager.GetSystemLanguageCode());
    }

    [Fact]
    public void A_first_start_in_Portuguese_loads_its_table_and_stores_nothing()
    {
        Application.SystemLanguage = SystemLanguage.Portuguese;
        Assert.Equal("PT", L.getCurrentLanguageCode());
        Assert.Equal("JOGAR", L.GetLocalizedTextForTag("home_play"));
        // A stored code wins over the system language, so storing the detected one would stop the
        // game from following the system later.
        Assert.False(PlayerPrefs.HasKey("currentLangCode"));
        // An upper-case code matches no entry of the list.
        Assert.Equal(0, L.GetCountryIndex());
    }

    [Fact]
    public void A_language_without_a_file_is_stored_as_given_and_shows_English()
    {
        L.SetLanguage("Xx");
        Assert.Equal("Xx", PlayerPrefs.GetString("currentLangCode", ""));
        // Only the texts fall back to English; the code itself is kept as it was given.
        Assert.Equal("Xx", L.getCurrentLanguageCode());
        Assert.Equal("PLAY", L.GetLocalizedTextForTag("home_play"));
    }

    [Fact]
    public void A_stored_language_wins_over_the_system_one_and_a_missing_tag_empties_the_label()
    {
        PlayerPrefs.SetString("currentLangCode", "ja");
        Application.SystemLanguage = SystemLanguage.German;
        // Index 4 is Japanese in the language list, although the system language is German.
        Assert.Equal(4, L.GetCountryIndex());
        var canvas = UiFactory.CreateCanvas("C");
        var label = UiFactory.CreateText(canvas.Transform, "Label", "English text");
        label.SetLocalizedTextForTag("no_such_tag");
        Assert.Equal("", label.Content);
        // The replacer works on the translated text, so its first string has to be the word as the
        // Japanese table writes it.
        label.SetLocalizedTextForTag("gift_free_coins_info", new List<SpecialTagReplacer> { new("コイン", "COINS") });
        Assert.Equal("短い動画を見るとCOINSがもらえます。", label.Content);
    }

    [Fact]
    public void Labels_follow_a_language_change_and_an_inactive_one_catches_up_when_shown()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var shown = UiFactory.CreateText(canvas.Transform, "Shown", "");
        shown.SetTag("home_play");
        var hidden = UiFactory.CreateText(canvas.Transform, "Hidden", "");
        hidden.SetTag("home_play");
        hidden.GameObject.SetActive(false);
        L.SetLanguage("de");
        Assert.Equal("SPIELEN", shown.Content);
        // An inactive label keeps its old text at the moment of the change, and only picks up the
        // new language after it is activated and frames have run.
        Assert.Equal("PLAY", hidden.Content);
        hidden.GameObject.SetActive(true);
        Host.RunFrames(2);
        Assert.Equal("SPIELEN", hidden.Content);
    }

    [Fact]
    public void Every_language_file_has_a_text_for_every_tag_of_the_English_one()
    {
        var english = Tags("en");
        Assert.Equal(11, Codes.Length);
        foreach (var code in Codes)
        {
            var tags = Tags(code);
            // A tag that is missing or holds only white space fails. Extra tags in a translation
            // are allowed.
            Assert.True(english.Keys.All(k => tags.TryGetValue(k, out var t) && t.Trim().Length > 0),
                $"strings-{code} lacks: {string.Join(", ", english.Keys.Where(k => !tags.ContainsKey(k)))}");
        }
    }

    // Tags that code looks up by name (toggle states, account buttons, numbered captions) rather than through a label.
    [Theory]
    [InlineData("settings_sound_on", false)]
    [InlineData("settings_sound_off", false)]
    [InlineData("settings_vibration_on", false)]
    [InlineData("settings_vibration_off", false)]
    [InlineData("settings_social_log_out", false)]
    [InlineData("settings_sign_out", false)]
    [InlineData("settings_font_missing", false)]
    [InlineData("ad_install", false)]
    [InlineData("garage_video_unlock", true)]
    [InlineData("levels_level", true)]
    [InlineData("hud_level_badge", true)]
    public void Tags_looked_up_by_code_are_in_every_file_and_keep_their_number(string tag, bool numbered)
    {
        foreach (var code in Codes)
        {
            Assert.True(Tags(code).TryGetValue(tag, out var text), $"strings-{code} lacks {tag}");
            // Works both ways: a numbered caption must keep its {n}, and a plain one must not
            // contain it, since it would be shown to the player as it stands.
            Assert.Equal(numbered, text.Contains("{n}", StringComparison.Ordinal));
        }
    }

    // A translation that drops or renames a blank would show a message without its amount, currency or name.
    [Fact]
    public void Every_translation_keeps_the_blanks_of_the_English_text()
    {
        var english = Tags("en");
        var wrong = new List<string>();
        foreach (var code in Codes)
        {
            var tags = Tags(code);
            foreach (var (tag, text) in english)
            {
                // A missing tag is passed over here because the test for complete files reports
                // it.
                if (tags.TryGetValue(tag, out var translated) && !Blanks(translated).SequenceEqual(Blanks(text)))
                {
                    wrong.Add($"strings-{code} {tag}: \"{translated}\"");
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Sorted, so a translation may put the blanks in another order: "{a} of {n}" and "{n}: {a}"
    /// both give {a}, {n}. Repeats are kept, so using a blank twice instead of once counts as a
    /// difference.
    /// </summary>
    private static IEnumerable<string> Blanks(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{[a-z0-9]+\}").Select(m => m.Value).Order(StringComparer.Ordinal);

    [Fact]
    public void Every_tag_on_the_menu_and_the_gameplay_panels_is_in_the_English_file()
    {
        OpenMenu();
        var english = Tags("en");
        // The gameplay tags come from the HudLabels table, so the HUD needn't be built here.
        var used = EngineObject.FindObjectsOfType<LocalizedText>().Select(t => t.txtTag).Concat(HudLabels.Tags.Values).Distinct().ToList();
        // An empty list would pass the next assertion without checking anything.
        Assert.NotEmpty(used);
        Assert.DoesNotContain(used, t => !english.ContainsKey(t));
    }

    [Fact]
    public void The_menu_opens_in_the_stored_language()
    {
        PlayerPrefs.SetString("currentLangCode", "ja");
        OpenMenu();
        Assert.Equal("プレイ", TextOf("Text"));
        // The font lookup has to follow the language too, not just the texts.
        Assert.Equal("ja", FontLocator.Language);
    }

    [Fact]
    public void The_chooser_steps_through_the_list_and_applies_the_language_shown()
    {
        // Without this component the chooser doesn't step: BtnAct_NextLang leaves the index at 0.
        new GameObject("Ads").AddComponent<MyAdsManager>();
        OpenMenu();
        Menu.Menu_Action("Settings");
        Settle();
        // A framework without a configuration prompts for an update and offers the welcome bonus first.
        MenuVisit.ClearTheWayTo(Host, "Btn_Next");
        var chooser = LanguangeController.myScript!;
        Assert.Equal("English", TextOf("Text_CountryName"));
        Assert.False(chooser.Btn_Prev!.GetComponent<Button>()!.Interactable);
        // Called directly because the button is disabled on the first entry; the handler itself
        // must not go below 0 either.
        chooser.BtnAct_PrevLang();
        Assert.Equal(0, chooser._index);
        // Four steps from index 0 reach index 4, Japanese.
        for (var i = 0; i < 4; i++)
        {
            Press("Btn_Next");
        }
        Assert.Equal("日本語", TextOf("Text_CountryName"));
        Assert.Same(FlagArt.For("ja"), chooser.Img_Flag!.Sprite);
        Press("Btn_Apply");
        Assert.Equal("ja", PlayerPrefs.GetString("currentLangCode", ""));
        // The open page changes language at once, without being reopened.
        Assert.Equal("設定", TextOf("Text_Title"));
        // Twenty steps from index 4 would reach 24, so this checks that the index stops at 10, the
        // last of the 11 languages.
        for (var i = 0; i < 20; i++)
        {
            chooser.BtnAct_NextLang();
        }
        Assert.Equal(10, chooser._index);
        Assert.False(chooser.Btn_Next!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Without_the_ad_manager_the_chooser_stays_on_the_first_entry_but_apply_works()
    {
        PlayerPrefs.SetString("currentLangCode", "ru");
        OpenMenu();
        Menu.Menu_Action("Settings");
        Settle();
        var chooser = LanguangeController.myScript!;
        chooser.BtnAct_NextLang();
        Assert.Equal(0, chooser._index);
        chooser.Btn_Apply();
        // Apply stores the entry the chooser stands on, here the first, so the stored "ru" is
        // replaced by "en".
        Assert.Equal("en", PlayerPrefs.GetString("currentLangCode", ""));
    }

    /// <summary>
    /// Reads a packaged table straight from its XML and fails the test if it isn't packaged or has
    /// another root element.
    /// </summary>
    private static Dictionary<string, string> Tags(string code)
    {
        Assert.True(PackagedResources.TryLoadText("strings-" + code, out var text), $"strings-{code} is not packaged");
        var doc = XDocument.Parse(text);
        Assert.Equal("Resources", doc.Root!.Name.LocalName);
        var result = new Dictionary<string, string>();
        foreach (var e in doc.Root.Descendants("string"))
        {
            // TryAdd keeps the first of two entries with the same name, the same rule the manager
            // is tested for below.
            result.TryAdd(e.Attribute("name")!.Value, e.Attribute("text")!.Value);
        }
        return result;
    }

    [Theory]
    [InlineData("zx", "FIRST")]
    [InlineData("zy", "PLAY")]
    [InlineData("zw", "PLAY")]
    [InlineData("zv", "PLAY")]
    public void A_table_is_read_at_any_depth_first_entry_first_and_a_broken_one_falls_back_to_English(string code, string play)
    {
        // Registers this test assembly as a source of packaged resources, so tables embedded in it
        // can be loaded by code like the game's own.
        PackagedResources.Register(typeof(LocalizationTests).Assembly);
        L.SetLanguage(code);
        Assert.Equal(play, L.GetLocalizedTextForTag("home_play"));
        // The code is stored as given even when the texts shown are English.
        Assert.Equal(code, PlayerPrefs.GetString("currentLangCode", ""));
    }
}

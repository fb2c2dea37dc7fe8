/*
 * Checks how a locale name such as pt_BR.UTF-8 becomes a SystemLanguage and a two-letter code, and
 * which environment variable supplies that name. The first theory calls Parse directly and hands
 * its result to CodeOf. The second drives Detect through a lookup delegate over a dictionary, so
 * the expected values do not depend on the settings of the machine. The last test walks the whole
 * enum, so a language added without a code of its own fails there.
 */
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Tests;

public sealed class SystemLocaleTests
{
    [Theory]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese, "pt")]
    [InlineData("de_DE@euro", SystemLanguage.German, "de")]
    [InlineData("fr_FR.ISO-8859-1@euro", SystemLanguage.French, "fr")]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese, "ja")]
    [InlineData("es", SystemLanguage.Spanish, "es")]
    [InlineData("en-GB", SystemLanguage.English, "en")]
    [InlineData("RU_ru.utf8", SystemLanguage.Russian, "ru")]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian, "no")]
    [InlineData("iw_IL", SystemLanguage.Hebrew, "he")]
    [InlineData("sr_RS@latin", SystemLanguage.SerboCroatian, "sh")]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified, "zh")]
    [InlineData("zh_TW.Big5", SystemLanguage.ChineseTraditional, "zh")]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional, "zh")]
    [InlineData("zh", SystemLanguage.Chinese, "zh")]
    [InlineData("ar_EG.UTF-8", SystemLanguage.Arabic, "ar")]
    [InlineData("C", SystemLanguage.English, "en")]
    [InlineData("C.UTF-8", SystemLanguage.English, "en")]
    [InlineData("POSIX", SystemLanguage.English, "en")]
    [InlineData("sw_KE", SystemLanguage.English, "en")]
    [InlineData("", SystemLanguage.English, "en")]
    [InlineData(null, SystemLanguage.English, "en")]
    public void Locale_name_gives_language_and_code(string? locale, SystemLanguage language, string code)
    {
        Assert.Equal(language, SystemLocale.Parse(locale));
        // The code follows from the parsed language and not from the locale text: nb gives no, iw
        // gives he, and both Chinese scripts share zh.
        Assert.Equal(code, SystemLocale.CodeOf(SystemLocale.Parse(locale)));
    }

    [Theory]
    [InlineData("it_IT.UTF-8", "ko_KR.UTF-8", "tr_TR.UTF-8", SystemLanguage.Italian)]
    [InlineData(null, "ko_KR.UTF-8", "tr_TR.UTF-8", SystemLanguage.Korean)]
    [InlineData("", " ", "tr_TR.UTF-8", SystemLanguage.Turkish)]
    [InlineData(null, null, null, SystemLanguage.English)]
    public void First_set_of_lc_all_lc_messages_lang_decides(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // A blank value counts as unset, like null: in the third row the empty string and the
        // single space are passed over and LANG decides.
        Assert.Equal(expected, SystemLocale.Detect(n => environment.GetValueOrDefault(n)));
    }

    [Fact]
    public void Every_language_has_a_two_letter_lower_case_code()
    {
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            Assert.Matches("^[a-z]{2}$", SystemLocale.CodeOf(language));
            // Only English may answer en, so a language that merely falls through to a default
            // code is caught.
            Assert.True(language == SystemLanguage.English || SystemLocale.CodeOf(language) != "en", $"{language} has no code of its own");
        }
    }
}

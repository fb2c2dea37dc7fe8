/*
 * Checks which font faces FontLocator picks when fontconfig's answer is faked but the font files
 * are real. A test hands System the files fontconfig would list, states what a language has to
 * show through Need, and reads the outcome from Chain or MissingLetters; the last tests leave the
 * locator out and load files straight through FontFace.TryLoad. Runner, BundledFolder and the
 * cache are static, so the constructor and Dispose set them up and put them back around each test,
 * and the shared collection keeps these tests from running alongside others in it.
 */
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Tests.UI;

/// <summary>
/// The font chain over real font files (the packages .ci/run installs): faces are chosen by what they cover, a math or
/// monospace face never sets text while a proportional sans exists, and a script no face covers is reported.
/// </summary>
[Collection("FontLocator")]
public sealed class FontChainTests : IDisposable
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/";
    private const string Math = DejaVu + "DejaVuMathTeXGyre.ttf";
    private const string Mono = DejaVu + "DejaVuSansMono.ttf";
    private const string Sans = DejaVu + "DejaVuSans.ttf";
    private const string SansBold = DejaVu + "DejaVuSans-Bold.ttf";
    private const string Ipa = "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf";
    private const string Nanum = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";

    private readonly TempDirectory _dir = new();

    public FontChainTests()
    {
        // xUnit makes a new instance for each test, so no chain cached under an earlier test's
        // font list is carried into this one.
        FontLocator.ClearCache();
        // No folder of the game's own: only the listed system faces.
        FontLocator.BundledFolder = _dir.File("no-fonts");
    }

    public void Dispose()
    {
        FontLocator.Runner = null;
        // The path is written out again rather than remembered from before the test, so it must
        // stay in step with the folder the locator is expected to use.
        FontLocator.BundledFolder = Path.Combine(AppContext.BaseDirectory, "fonts");
        FontLocator.ClearCache();
        _dir.Dispose();
    }

    /// <summary>fontconfig's answer: the files in the order given, math and monospace first as a DejaVu-only system gives them.</summary>
    private static void System(params string[] files) =>
        FontLocator.Runner = _ => string.Concat(files.Select(f => f + "\t" + Path.GetFileNameWithoutExtension(f) + "\t"
            + (f.Contains("Bold") ? "Bold" : "Regular") + "\t" + (f == Mono ? "100" : f == Ipa ? "90" : "") + "\t"
            + (f == Ipa ? "ja" : f == Nanum ? "ko|ru" : "en|ru|de") + "\n"));

    private static string Name(FontFace f) => Path.GetFileName(f.File);

    public static TheoryData<string, string, string[]> Chains => new()
    {
        // language, its text, the leading faces of its chain
        { "en", "PLAY GARAGE 88888", new[] { "DejaVuSans.ttf" } },
        { "ru", "ИГРАТЬ НАСТРОЙКИ", new[] { "DejaVuSans.ttf" } },
        { "ja", "プレイ 設定", new[] { "ipag.ttf", "DejaVuSans.ttf" } },
        { "ko", "플레이 설정", new[] { "NanumGothic.ttf", "DejaVuSans.ttf" } },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Each_language_gets_its_own_face_then_a_proportional_latin_face(string language, string text, string[] leading)
    {
        // Math and Mono come first on purpose: a locator that took the first face covering Latin
        // would fail here.
        System(Math, Mono, Ipa, Nanum, Sans, SansBold);
        // Need comes before Chain, because the language's text is what the chain has to cover.
        FontLocator.Need(language, text);

        var chain = FontLocator.Chain(language, bold: false);

        // Only the leading faces are compared; what follows them in the chain is left open.
        Assert.Equal(leading, chain.Faces.Take(leading.Length).Select(Name));
        Assert.Empty(FontLocator.MissingLetters(language));
        Assert.All("A1あ가Ж".Where(c => text.Contains(c) || char.IsAscii(c)), c => Assert.True(chain.FaceFor(c) >= 0, $"{c} has no face"));
    }

    [Fact]
    public void Bold_takes_the_bold_cut()
    {
        System(Math, Sans, SansBold);
        // The regular cut is listed before the bold one, so asking for bold has to look past the
        // first sans that covers the text.
        Assert.Equal("DejaVuSans-Bold.ttf", Name(FontLocator.Chain("en", bold: true).Faces[0]));
        Assert.Equal("DejaVuSans.ttf", Name(FontLocator.Chain("en", bold: false).Faces[0]));
    }

    [Fact]
    public void A_script_no_face_covers_is_reported_and_the_text_face_is_still_not_the_math_face()
    {
        System(Math, Mono, Sans);
        FontLocator.Need("ja", "プレイ");
        // A second Need adds to the first. The digits are covered, yet the three kana from the
        // earlier call must still be reported below.
        FontLocator.Need("ja", "20");

        // Missing letters come back as code points in rising order, which is why the expected ones
        // are sorted too.
        Assert.Equal(new[] { (int)'イ', 'プ', 'レ' }.Order(), FontLocator.MissingLetters("ja"));
        Assert.Equal("DejaVuSans.ttf", Name(FontLocator.Chain("ja", bold: false).Faces[0]));
    }

    [Fact]
    public void The_games_own_folder_comes_before_the_system()
    {
        // The constructor only named this folder; here it comes into being with one font in it.
        Directory.CreateDirectory(FontLocator.BundledFolder);
        File.Copy(Nanum, Path.Combine(FontLocator.BundledFolder, "NanumGothic.ttf"));
        System(Math, Sans, Nanum);
        FontLocator.Need("ko", "설정");

        // The same file name is in both places, so only the full path shows which copy won.
        Assert.Equal(Path.Combine(FontLocator.BundledFolder, "NanumGothic.ttf"), FontLocator.Chain("ko", bold: false).Faces[0].File);
    }

    /// <summary>
    /// Only the empty file is shorter than the 12-byte header of a font file, so the others get as
    /// far as having their content judged. The last one is exactly a header: 40 table records of 16
    /// bytes would need 640 bytes more.
    /// </summary>
    public static TheoryData<byte[], string> BadFiles => new()
    {
        { Array.Empty<byte>(), "too short" },
        { "ttcf\0\u0001\0\0\0\0\0\0"u8.ToArray(), "a font collection (.ttc)" },
        { "<html>not a font</html>"u8.ToArray(), "not a TrueType/OpenType font" },
        // Claims 40 tables and ends at once.
        { new byte[] { 0, 1, 0, 0, 0, 40, 0, 0, 0, 0, 0, 0 }, "table directory cut short" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_single_font_is_refused_with_the_reason(byte[] bytes, string reason)
    {
        var file = _dir.File("bad.ttf");
        File.WriteAllBytes(file, bytes);
        // A refusal is a null face with a reason, not an exception.
        Assert.Null(FontFace.TryLoad(file, null, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void Coverage_and_kind_come_from_the_files_own_tables()
    {
        var sans = FontFace.TryLoad(Sans, "DejaVu Sans", out _)!;
        var mono = FontFace.TryLoad(Mono, "DejaVu Sans Mono", out _)!;
        var ipa = FontFace.TryLoad(Ipa, "IPAGothic", out _)!;

        Assert.True(sans.Has('A') && sans.Has('Ж') && !sans.Has('あ'));
        Assert.True(ipa.Has('あ') && ipa.Has('1'));
        Assert.True(sans.IsTextFace);
        Assert.True(mono.IsFixedPitch);
        // Being fixed pitch is what bars a face from setting text, although it covers the same
        // Latin letters.
        Assert.False(mono.IsTextFace);
        // The baseline is a fraction, not a value in font units, so a wide range is enough to
        // catch a wrong scale.
        Assert.InRange(sans.Baseline, 0.6f, 0.95f);
    }
}

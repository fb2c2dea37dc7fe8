using System.Text;
using Raylib_cs;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

/// <summary>
/// The loaded raylib fonts, one per language and weight, holding the code points the shown texts need. A text with a
/// character the font lacks asks for a reload with it (done between frames), so any language works without loading
/// every glyph of a large script. Also the text measurer behind layouts once a window exists.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer
{
    /// <summary>Glyphs are rasterised at this size and scaled when drawn.</summary>
    public const int BaseSize = 64;

    private sealed class Slot
    {
        public string? File;
        public Font Font;
        public bool IsDefault = true;
        public readonly HashSet<int> Codepoints = new();
        public bool NeedsReload = true;
    }

    private readonly Dictionary<(string, bool), Slot> _slots = new();
    private byte[] _utf8 = new byte[256];
    private int _version;
    private bool _anyReload;

    public int Version => _version;

    private static readonly int[] BaseCodepoints = MakeBase();

    private static int[] MakeBase()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 383; c++)
        {
            list.Add(c);
        }
        list.Add(0x2026); // ellipsis
        list.Add(0x2022); // bullet
        list.Add(0x20AC); // euro
        return list.ToArray();
    }

    /// <summary>Code points of the language's own script, loaded up front.</summary>
    private static (int From, int To)[] ScriptRanges(string language) => language switch
    {
        "ru" or "uk" or "be" or "bg" or "sr" or "kk" or "mk" => new[] { (0x400, 0x4FF) },
        "el" => new[] { (0x370, 0x3FF) },
        "tr" or "az" or "vi" or "ro" => new[] { (0x180, 0x24F), (0x1EA0, 0x1EFF) },
        "ar" or "fa" or "ur" => new[] { (0x600, 0x6FF) },
        "he" => new[] { (0x590, 0x5FF) },
        "hi" or "mr" or "ne" => new[] { (0x900, 0x97F) },
        "th" => new[] { (0xE00, 0xE7F) },
        "ja" => new[] { (0x3000, 0x30FF) },
        "ko" => new[] { (0x3130, 0x318F) },
        _ => Array.Empty<(int, int)>(),
    };

    public Font Get(bool bold)
    {
        var slot = SlotFor(FontLocator.Language, bold);
        if (slot.NeedsReload && slot.Font.Texture.Id == 0)
        {
            Load(slot, FontLocator.Language, bold);
        }
        return slot.Font;
    }

    public bool IsDefaultFont(bool bold) => SlotFor(FontLocator.Language, bold).IsDefault;

    /// <summary>Notes characters of <paramref name="text"/> the font lacks; they are loaded by <see cref="ApplyReloads"/>.</summary>
    public void Require(string text, bool bold)
    {
        var slot = SlotFor(FontLocator.Language, bold);
        if (slot.IsDefault && slot.File is null && !slot.NeedsReload)
        {
            return; // the built-in font has what it has
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && slot.Codepoints.Add(rune.Value))
            {
                slot.NeedsReload = true;
                _anyReload = true;
            }
        }
    }

    /// <summary>Reloads fonts that gained characters; call between frames.</summary>
    public void ApplyReloads()
    {
        if (!_anyReload)
        {
            return;
        }
        _anyReload = false;
        foreach (var ((lang, bold), slot) in _slots)
        {
            if (slot.NeedsReload)
            {
                Load(slot, lang, bold);
            }
        }
    }

    private Slot SlotFor(string language, bool bold)
    {
        if (!_slots.TryGetValue((language, bold), out var slot))
        {
            slot = new Slot();
            foreach (var c in BaseCodepoints)
            {
                slot.Codepoints.Add(c);
            }
            foreach (var (from, to) in ScriptRanges(language))
            {
                for (var c = from; c <= to; c++)
                {
                    slot.Codepoints.Add(c);
                }
            }
            slot.File = FontLocator.Find(language, bold);
            _slots[(language, bold)] = slot;
        }
        return slot;
    }

    private unsafe void Load(Slot slot, string language, bool bold)
    {
        slot.NeedsReload = false;
        _version++;
        if (!slot.IsDefault)
        {
            Raylib.UnloadFont(slot.Font);
        }
        slot.IsDefault = true;
        slot.Font = Raylib.GetFontDefault();
        if (slot.File is null)
        {
            return;
        }
        var cps = new int[slot.Codepoints.Count];
        slot.Codepoints.CopyTo(cps);
        var path = Encoding.UTF8.GetBytes(slot.File + "\0");
        Font font;
        fixed (byte* p = path)
        fixed (int* c = cps)
        {
            font = Raylib.LoadFontEx((sbyte*)p, BaseSize, c, cps.Length);
        }
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            EngineLog.Warning($"Font {slot.File} for '{language}' couldn't be loaded; using the built-in font.");
            slot.File = null;
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        slot.Font = font;
        slot.IsDefault = false;
    }

    public float Spacing(float fontSize, bool bold) => IsDefaultFont(bold) ? fontSize / 10f : 0f;

    public unsafe float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }
        var n = Encode(text);
        fixed (byte* p = _utf8)
        {
            return Raylib.MeasureTextEx(Get(bold), (sbyte*)p, fontSize, Spacing(fontSize, bold)).X;
        }
    }

    /// <summary>UTF-8 with a terminating zero into the shared buffer; returns the byte count.</summary>
    private int Encode(ReadOnlySpan<char> text)
    {
        var need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need)
        {
            _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        }
        var n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return n;
    }
}

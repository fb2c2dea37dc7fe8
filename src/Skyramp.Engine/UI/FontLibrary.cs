using System.Text;
using Raylib_cs;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

/// <summary>
/// The loaded raylib fonts, one per language and weight. Each is merged from the language's font chain
/// (<see cref="FontLocator.Chain"/>): every character's glyph comes from the first face of the chain that has it, so a
/// label mixing scripts draws each run in a face that covers it, and drawing and measuring stay one raylib call. The
/// font holds the code points the registered texts need; a text with a character not yet loaded asks for a reload with
/// it (done between frames). Also the text measurer behind layouts once a window exists.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer
{
    /// <summary>Glyphs are rasterised at this size and scaled when drawn.</summary>
    public const int BaseSize = 64;

    private const int Padding = 4;

    private sealed class Slot
    {
        public FontChain? Chain;
        public Font Font;
        public bool IsDefault = true;
        public readonly HashSet<int> Codepoints = new();
        public readonly HashSet<int> Absent = new();
        public bool NeedsReload = true;
    }

    private readonly Dictionary<(string, bool), Slot> _slots = new();
    private byte[] _utf8 = new byte[256];
    private int _version;
    private bool _anyReload;

    public int Version => _version;

    /// <summary>Glyph metrics only, no textures: the same measurements without a window (layout checks, tools).</summary>
    private readonly bool _measureOnly;

    public FontLibrary(bool measureOnly = false) => _measureOnly = measureOnly;

    private static readonly int[] BaseCodepoints = MakeBase();

    // Printable ASCII and a few symbols only: each language's own letters come from its table and script range, and a
    // text with anything else (a typed code, a served message) asks for a reload. Accented Latin up front would more than
    // double every atlas for letters most languages never show.
    private static int[] MakeBase()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        // Ellipsis, bullet, euro, multiplication sign and the close cross, arrows.
        list.AddRange(new[] { 0x2026, 0x2022, 0x20AC, 0x00D7, 0x2715, 0x2190, 0x2191, 0x2192, 0x2193, 0x2013, 0x2014 });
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
        "ja" => new[] { (0x3000, 0x30FF), (0xFF01, 0xFF5E) },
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
        if (slot.Chain is { Faces.Count: 0 })
        {
            return; // the built-in font has what it has
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && !slot.Absent.Contains(rune.Value) && slot.Codepoints.Add(rune.Value))
            {
                slot.NeedsReload = true;
                _anyReload = true;
            }
        }
    }

    /// <summary>Reloads fonts that gained characters; call between frames.</summary>
    public void ApplyReloads()
    {
        var needs = FontLocator.NeedsVersion;
        if (needs != _needsSeen)
        {
            // Texts with new characters were registered (a language's table was read): their chains may gain faces.
            _needsSeen = needs;
            foreach (var ((lang, bold), slot) in _slots)
            {
                Refresh(slot, lang, bold);
            }
        }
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

    private int _needsSeen = -1;

    private void Refresh(Slot slot, string language, bool bold)
    {
        var chain = FontLocator.Chain(language, bold);
        var changed = !ReferenceEquals(chain, slot.Chain);
        if (changed)
        {
            // Other faces may have what the old chain lacked.
            slot.Codepoints.UnionWith(slot.Absent);
            slot.Absent.Clear();
        }
        var before = slot.Codepoints.Count;
        foreach (var c in FontLocator.NeededFor(language))
        {
            if (!slot.Absent.Contains(c))
            {
                slot.Codepoints.Add(c);
            }
        }
        if (changed || slot.Codepoints.Count != before)
        {
            slot.Chain = chain;
            slot.NeedsReload = true;
            _anyReload = true;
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
            foreach (var c in FontLocator.NeededFor(language))
            {
                slot.Codepoints.Add(c);
            }
            slot.Chain = FontLocator.Chain(language, bold);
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
            Unload(slot.Font);
        }
        slot.IsDefault = true;
        slot.Font = _measureOnly ? default : Raylib.GetFontDefault();
        var chain = slot.Chain;
        if (chain is null || chain.Faces.Count == 0)
        {
            return;
        }
        // Which face draws each character: the first that has it. Characters none has are dropped once, with a line.
        var perFace = new List<int>[chain.Faces.Count];
        for (var i = 0; i < perFace.Length; i++)
        {
            perFace[i] = new List<int>();
        }
        List<int>? absent = null;
        foreach (var c in slot.Codepoints)
        {
            var face = c == 32 ? 0 : chain.FaceFor(c);
            if (face < 0)
            {
                (absent ??= new List<int>()).Add(c);
                continue;
            }
            perFace[face].Add(c);
        }
        if (absent is not null)
        {
            foreach (var c in absent)
            {
                slot.Codepoints.Remove(c);
                slot.Absent.Add(c);
            }
        }
        var font = LoadMerged(chain, perFace, language, _measureOnly);
        if (font is null)
        {
            EngineLog.Warning($"Fonts for '{language}' couldn't be loaded; using the built-in font.");
            slot.Chain = new FontChain(language, Array.Empty<FontFace>(), Array.Empty<int>());
            return;
        }
        if (!_measureOnly)
        {
            Raylib.SetTextureFilter(font.Value.Texture, TextureFilter.Bilinear);
        }
        slot.Font = font.Value;
        slot.IsDefault = false;
    }

    /// <summary>
    /// Rasterises each face's share of the characters and packs them into one atlas. Glyphs of later faces are moved so
    /// their baseline meets the first face's.
    /// </summary>
    private static unsafe Font? LoadMerged(FontChain chain, List<int>[] perFace, string language, bool measureOnly)
    {
        var parts = new List<(IntPtr Glyphs, int Count)>();
        var total = 0;
        var baseline = chain.Faces[0].Baseline * BaseSize;
        for (var i = 0; i < perFace.Length; i++)
        {
            if (perFace[i].Count == 0)
            {
                continue;
            }
            var path = Encoding.UTF8.GetBytes(chain.Faces[i].File + "\0");
            int size;
            byte* data;
            fixed (byte* p = path)
            {
                data = Raylib.LoadFileData((sbyte*)p, &size);
            }
            if (data is null || size <= 0)
            {
                EngineLog.Warning($"Font {chain.Faces[i].File} for '{language}' can't be read; its characters are left out.");
                continue;
            }
            var cps = perFace[i].ToArray();
            GlyphInfo* glyphs;
            fixed (int* c = cps)
            {
                glyphs = Raylib.LoadFontData(data, size, BaseSize, c, cps.Length, FontType.Default);
            }
            Raylib.UnloadFileData(data);
            if (glyphs is null)
            {
                continue;
            }
            var shift = (int)MathF.Round(baseline - chain.Faces[i].Baseline * BaseSize);
            if (shift != 0)
            {
                for (var g = 0; g < cps.Length; g++)
                {
                    glyphs[g].OffsetY += shift;
                }
            }
            parts.Add(((IntPtr)glyphs, cps.Length));
            total += cps.Length;
        }
        if (total == 0)
        {
            return null;
        }
        // One array in raylib's own memory, so UnloadFont frees it and the glyph images as for any font.
        var merged = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var at = 0;
        foreach (var (glyphs, count) in parts)
        {
            Buffer.MemoryCopy((void*)glyphs, merged + at, (long)(total - at) * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
            at += count;
            Raylib.MemFree((void*)glyphs);
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(merged, &recs, total, BaseSize, Padding, 0);
        // Drawing and measuring read only the atlas and the glyph metrics: the glyph images would sit in memory for nothing.
        for (var g = 0; g < total; g++)
        {
            Raylib.MemFree(merged[g].Image.Data);
            merged[g].Image.Data = null;
        }
        CropToGlyphs(ref atlas, recs, total);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = total,
            GlyphPadding = Padding,
            Glyphs = merged,
            Recs = recs,
            Texture = measureOnly ? default : Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        if (!measureOnly && font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        return font;
    }

    /// <summary>
    /// The atlas is sized from an estimate of the glyphs' area and packed from the top, so its lower rows are often empty:
    /// they are cut off before upload. Texture coordinates come from the glyph rectangles in pixels, so every glyph samples
    /// the same texels as before, and a padding's worth of empty rows stays below the last one for filtering.
    /// </summary>
    private static unsafe void CropToGlyphs(ref Raylib_cs.Image atlas, Rectangle* recs, int count)
    {
        var used = 0f;
        for (var g = 0; g < count; g++)
        {
            used = MathF.Max(used, recs[g].Y + recs[g].Height);
        }
        var height = Math.Min(atlas.Height, (int)MathF.Ceiling(used) + Padding);
        if (height <= 0 || height >= atlas.Height)
        {
            return;
        }
        fixed (Raylib_cs.Image* a = &atlas)
        {
            Raylib.ImageCrop(a, new Rectangle(0, 0, atlas.Width, height));
        }
    }

    private unsafe void Unload(Font font)
    {
        if (!_measureOnly)
        {
            Raylib.UnloadFont(font);
            return;
        }
        // No texture and no window: free what raylib allocated on the CPU.
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    public float Spacing(float fontSize, bool bold) => IsDefaultFont(bold) ? fontSize / 10f : 0f;

    public unsafe float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }
        var font = Get(bold);
        if (_measureOnly && IsDefaultFont(bold))
        {
            // No face covers the language and there is no window for raylib's own font: the painter's estimate.
            return ApproximateTextMeasurer.Instance.Measure(text, fontSize, bold);
        }
        var n = Encode(text);
        fixed (byte* p = _utf8)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, fontSize, Spacing(fontSize, bold)).X;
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

/*
 * Holds a small table of letter shapes and paints text from it into a texture, one rectangle for
 * each set cell. A caller can ask FitCell for a cell size that suits a box and pass it to Draw,
 * which lays the letters out around a centre point and asks Cell which squares to fill. Draw and
 * FitCell both count six cells per letter less the last gap, so a change to the spacing must be
 * made in both.
 */
using Skyramp.Engine.Assets;

namespace Skyramp.Game.Look;

/// <summary>
/// A bold 5 × 7 letter set drawn into textures made in code (course signs and banners need legible words without a
/// font file or a window). Each glyph is seven rows of five cells, '#' set.
/// </summary>
public static class PixelFont
{
    public const int Columns = 5;
    public const int Rows = 7;

    /// <summary>
    /// Keys are capitals, digits and signs; lookups turn the letter into a capital first, so a
    /// lower-case key would never be found. Every entry needs seven strings of five characters,
    /// because Cell checks its indexes against Rows and Columns and not against the strings
    /// themselves.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = new[] { " ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        ['B'] = new[] { "#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### " },
        ['C'] = new[] { " ### ", "#   #", "#    ", "#    ", "#    ", "#   #", " ### " },
        ['D'] = new[] { "#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### " },
        ['E'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####" },
        ['F'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    " },
        ['G'] = new[] { " ### ", "#   #", "#    ", "# ###", "#   #", "#   #", " ####" },
        ['H'] = new[] { "#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        ['I'] = new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####" },
        ['J'] = new[] { "  ###", "   # ", "   # ", "   # ", "#  # ", "#  # ", " ##  " },
        ['K'] = new[] { "#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #" },
        ['L'] = new[] { "#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####" },
        ['M'] = new[] { "#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #" },
        ['N'] = new[] { "#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #" },
        ['O'] = new[] { " ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        ['P'] = new[] { "#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    " },
        ['Q'] = new[] { " ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #" },
        ['R'] = new[] { "#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #" },
        ['S'] = new[] { " ####", "#    ", "#    ", " ### ", "    #", "    #", "#### " },
        ['T'] = new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  " },
        ['U'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        ['V'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  " },
        ['W'] = new[] { "#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #" },
        ['X'] = new[] { "#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #" },
        ['Y'] = new[] { "#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  " },
        ['Z'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####" },
        ['0'] = new[] { " ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### " },
        ['1'] = new[] { "  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### " },
        ['2'] = new[] { " ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####" },
        ['3'] = new[] { "#### ", "    #", "    #", " ### ", "    #", "    #", "#### " },
        ['4'] = new[] { "   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # " },
        ['5'] = new[] { "#####", "#    ", "#### ", "    #", "    #", "#   #", " ### " },
        ['6'] = new[] { " ### ", "#    ", "#    ", "#### ", "#   #", "#   #", " ### " },
        ['7'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   " },
        ['8'] = new[] { " ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### " },
        ['9'] = new[] { " ### ", "#   #", "#   #", " ####", "    #", "    #", " ### " },
        ['!'] = new[] { "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "     ", "  #  " },
        ['?'] = new[] { " ### ", "#   #", "    #", "   # ", "  #  ", "     ", "  #  " },
        ['.'] = new[] { "     ", "     ", "     ", "     ", "     ", "     ", "  #  " },
        ['-'] = new[] { "     ", "     ", "     ", "#####", "     ", "     ", "     " },
        ['>'] = new[] { "#    ", " #   ", "  #  ", "   # ", "  #  ", " #   ", "#    " },
        ['<'] = new[] { "    #", "   # ", "  #  ", " #   ", "  #  ", "   # ", "    #" },
        [' '] = new[] { "     ", "     ", "     ", "     ", "     ", "     ", "     " },
    };

    /// <summary>Whether a letter has a glyph (others draw as a blank).</summary>
    public static bool Has(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>Whether cell (column, row) of the letter is set; row 0 is the top.</summary>
    public static bool Cell(char c, int column, int row)
    {
        // An unknown letter or a cell outside the grid counts as not set, so callers need no check
        // of their own.
        if (!Glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) || row < 0 || row >= Rows || column < 0 || column >= Columns)
        {
            return false;
        }
        // The row picks the string and the column the character in it: for 'L', column 0 is set in
        // each row, but column 4 only in row 6.
        return g[row][column] == '#';
    }

    /// <summary>
    /// Writes <paramref name="text"/> into the texture, centred on (cx, cy) in pixels, each cell <paramref name="cell"/>
    /// pixels wide, with a one-cell gap between letters. Edges are smoothed over a pixel so the letters stay clean when scaled.
    /// </summary>
    public static void Draw(Texture2D t, string text, float cx, float cy, float cell, Color color)
    {
        var advance = (Columns + 1) * cell;
        // The last letter has no gap after it: three letters at cell 4 take 3 × 24 - 4 = 68
        // pixels. Empty text gives a negative width, but then the loop draws nothing.
        var width = text.Length * advance - cell;
        var left = cx - width / 2f;
        var top = cy - Rows * cell / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            // Letters without a glyph still take up their full advance, leaving a hole in the
            // word.
            var x0 = left + i * advance;
            for (var row = 0; row < Rows; row++)
            {
                for (var col = 0; col < Columns; col++)
                {
                    if (Cell(text[i], col, row))
                    {
                        // Reaches half a pixel past the cell on each side, so neighbouring cells
                        // overlap by one pixel and their softened edges leave no seam within a
                        // stroke.
                        TexturePaint.Rect(t, x0 + col * cell - 0.5f, top + row * cell - 0.5f, cell + 1f, cell + 1f, color);
                    }
                }
            }
        }
    }

    /// <summary>The cell size that fits the text in a box of the given pixels.</summary>
    public static float FitCell(string text, float width, float height)
    {
        // Four letters span 4 × 6 - 1 = 23 cells, so a box of 230 × 100 pixels allows 10 by width
        // and about 14.3 by height, and 10 wins. For empty text the count would be -1, which Max
        // raises to 1.
        var byWidth = width / Math.Max(1, text.Length * (Columns + 1) - 1);
        var byHeight = height / Rows;
        // Cells never go below one pixel, so long text can come out wider than the box: 50 letters
        // need 299 pixels even if only 200 are given.
        return MathF.Max(1f, MathF.Min(byWidth, byHeight));
    }
}

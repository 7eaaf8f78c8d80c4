/*
 * Turns a string into flat quads. Write upper-cases the text, steps through it on a pitch of 6
 * cells, looks each character up in the accent and glyph tables and hands the row strings to Rows,
 * which emits one quad per run of '#'. An accented letter takes two calls to Rows, the second with
 * a lift that puts the mark outside the letter's 7 rows. WriteAt shifts the builder's frame so
 * that a corner anchors the text instead of its centre, then calls Write. The builder's colour
 * stays set to the text's after Write, so callers set their own again before drawing on.
 */
using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>Block letters for signs and shop fronts, 5 by 7 cells, built as flat quads into the scenery mesh
/// (each run of filled cells in a row is one quad, facing +Z). Accented capitals are a base letter with its mark.</summary>
public static class SignFont
{
    /// <summary>
    /// Seven strings per glyph, top row first, five characters each; '#' is a filled cell. The
    /// pitch is 6 cells whatever the glyph, so a wider row would run into the next letter. The ' '
    /// entry must stay, as Write draws it for characters that have no glyph.
    /// </summary>
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['D'] = ["#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### "],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['F'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    "],
        ['G'] = [" ####", "#    ", "#    ", "#  ##", "#   #", "#   #", " ### "],
        ['H'] = ["#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['I'] = [" ### ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['J'] = ["  ###", "   # ", "   # ", "   # ", "   # ", "#  # ", " ##  "],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['L'] = ["#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####"],
        ['M'] = ["#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #"],
        ['N'] = ["#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['Q'] = [" ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #"],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['T'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['U'] = ["#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['V'] = ["#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  "],
        ['W'] = ["#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #"],
        ['X'] = ["#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #"],
        ['Y'] = ["#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['Z'] = ["#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####"],
        ['0'] = [" ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### "],
        ['1'] = ["  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['2'] = [" ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####"],
        ['3'] = ["#### ", "    #", "    #", " ### ", "    #", "    #", "#### "],
        ['4'] = ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        ['5'] = ["#####", "#    ", "#### ", "    #", "    #", "#   #", " ### "],
        ['6'] = [" ### ", "#    ", "#    ", "#### ", "#   #", "#   #", " ### "],
        ['7'] = ["#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   "],
        ['8'] = [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        ['9'] = [" ### ", "#   #", "#   #", " ####", "    #", "    #", " ### "],
        ['-'] = ["     ", "     ", "     ", " ### ", "     ", "     ", "     "],
        ['.'] = ["     ", "     ", "     ", "     ", "     ", " ##  ", " ##  "],
        [','] = ["     ", "     ", "     ", "     ", " ##  ", "  #  ", " #   "],
        ['$'] = ["  #  ", " ####", "# #  ", " ### ", "  # #", "#### ", "  #  "],
        ['/'] = ["    #", "    #", "   # ", "  #  ", " #   ", "#    ", "#    "],
        [' '] = ["     ", "     ", "     ", "     ", "     ", "     ", "     "],
    };

    /// <summary>
    /// Each Base needs an entry in Glyphs and each Mark except ',' one in Marks, or the lookups in
    /// Write throw. The keys are single precomposed characters; a separate combining accent would
    /// find no glyph and take up a blank letter.
    /// </summary>
    static readonly Dictionary<char, (char Base, char Mark)> Accents = new()
    {
        ['Ã'] = ('A', '~'), ['Õ'] = ('O', '~'), ['Á'] = ('A', '\''), ['É'] = ('E', '\''), ['Í'] = ('I', '\''), ['Ó'] = ('O', '\''),
        ['Ú'] = ('U', '\''), ['Â'] = ('A', '^'), ['Ê'] = ('E', '^'), ['Ô'] = ('O', '^'), ['À'] = ('A', '`'), ['Ç'] = ('C', ','),
    };

    /// <summary>
    /// Two rows each, top first, in the same five columns as the letters. With a lift of 7 they
    /// fill the heights from 7 to 9 cells, so accented text needs 2 cells of room above its
    /// capitals.
    /// </summary>
    static readonly Dictionary<char, string[]> Marks = new()
    {
        ['~'] = [" # ##", "## # "], ['\''] = ["   # ", "  #  "], ['^'] = ["  #  ", " # # "], ['`'] = [" #   ", "  #  "],
    };

    /// <summary>Width of a text in cells (6 per letter, one of them the gap).</summary>
    public static int Cells(string text) => Math.Max(0, text.Length * 6 - 1);

    /// <summary>Writes <paramref name="text"/> (upper-cased) into <paramref name="b"/>'s current frame, centred on x = 0,
    /// its baseline at y = 0, on the plane z = 0 facing +Z; <paramref name="cell"/> is the size of one cell.</summary>
    public static void Write(MeshBuilder b, string text, float cell, Color color, float depth = 0.02f)
    {
        // The tables hold capitals only: 'ç' must become 'Ç' before the lookup or it would come
        // out blank.
        text = text.ToUpperInvariant();
        b.Color = color;
        // The gap after the last letter is not counted, so the visible text is what gets centred:
        // "POSTO" is 5 * 6 - 1 = 29 cells, which at 0.1 per cell starts at x = -1.45.
        float x0 = -Cells(text) * cell / 2;
        for (int k = 0; k < text.Length; k++)
        {
            char ch = text[k];
            float gx = x0 + k * 6 * cell;
            if (Accents.TryGetValue(ch, out var acc))
            {
                Rows(b, Glyphs[acc.Base], gx, cell, depth, 0);
                // With two rows and a lift of -2 the cell centres lie at -0.5 and -1.5 cells, so
                // the cedilla hangs directly under the baseline.
                if (acc.Mark == ',') Rows(b, ["  #  ", " #   "], gx, cell, depth, -2);
                else Rows(b, Marks[acc.Mark], gx, cell, depth, 7);
            }
            else Rows(b, Glyphs.TryGetValue(ch, out var g) ? g : Glyphs[' '], gx, cell, depth, 0);
        }
    }

    /// <summary>Writes <paramref name="text"/> with its top-left corner at <paramref name="topLeft"/>, facing +Z, in
    /// the builder's current colour.</summary>
    public static void WriteAt(MeshBuilder b, string text, Vector3 topLeft, float cell)
    {
        // Write assigns its colour argument to the builder, so handing back the current one leaves
        // it unchanged.
        var color = b.Color;
        b.Push();
        // Write centres on x and stands on its baseline, so the frame moves right by half the
        // width and down by the 7 letter rows. Accent marks still rise 2 cells above topLeft.
        b.Translate(topLeft + new Vector3(Cells(text) * cell / 2, -7 * cell, 0f));
        Write(b, text, cell, color, depth: 0f);
        b.Pop();
    }

    /// <summary>Draws rows top to bottom; <paramref name="lift"/> moves them up by whole cells (marks above, cedilla below).</summary>
    static void Rows(MeshBuilder b, string[] rows, float gx, float cell, float depth, int lift)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            // Centre of the row, counted up from the baseline: the first of two mark rows with
            // lift 7 lies at (2 - 1 - 0 + 7) + 0.5 = 8.5 cells.
            float y = (rows.Length - 1 - r + lift) * cell + cell / 2;
            if (lift == 0) y = (6 - r) * cell + cell / 2;
            string row = rows[r];
            int c = 0;
            while (c < row.Length)
            {
                if (row[c] != '#') { c++; continue; }
                int start = c;
                while (c < row.Length && row[c] == '#') c++;
                // start + c is twice the middle of the run, as c is already one past its end:
                // "#####" has start 0 and c 5, so its centre is 2.5 cells from gx and hw is 2.5
                // cells.
                float x = gx + (start + c) * cell / 2;
                float hw = (c - start) * cell / 2, hh = cell / 2;
                // The corners run counter-clockwise seen from +Z, which makes the quad face that
                // way. A depth above 0 holds the letters off a surface at z = 0, so the two don't
                // flicker.
                b.Quad(new Vector3(x - hw, y - hh, depth), new Vector3(x + hw, y - hh, depth), new Vector3(x + hw, y + hh, depth), new Vector3(x - hw, y + hh, depth));
            }
        }
    }
}

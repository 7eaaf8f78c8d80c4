using System.Numerics;
using Engine;

namespace Game.Content.TestGround;

/// <summary>Letters for road signs, built into a mesh: a 5 by 7 dot font whose dots in a row are merged into
/// one flat strip facing +z, so a line of text costs a few dozen triangles and no texture.</summary>
static class SignLetters
{
    static readonly Dictionary<char, string[]> Font = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['D'] = ["#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### "],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['I'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####"],
        ['M'] = ["#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #"],
        ['N'] = ["#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['T'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['U'] = ["#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['k'] = ["#    ", "#    ", "#  # ", "# #  ", "##   ", "# #  ", "#  # "],
        ['m'] = ["     ", "     ", "## # ", "# # #", "# # #", "# # #", "# # #"],
        ['0'] = [" ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### "],
        ['1'] = ["  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['2'] = [" ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####"],
        ['3'] = ["#### ", "    #", "    #", " ### ", "    #", "    #", "#### "],
        ['4'] = ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        ['5'] = ["#####", "#    ", "#### ", "    #", "    #", "#   #", " ### "],
        ['6'] = [" ### ", "#    ", "#    ", "#### ", "#   #", "#   #", " ### "],
        ['7'] = ["#####", "    #", "   # ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['8'] = [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        ['9'] = [" ### ", "#   #", "#   #", " ####", "    #", "    #", " ### "],
    };

    /// <summary>Width of <paramref name="text"/> in metres at <paramref name="dot"/> metres a dot.</summary>
    public static float Width(string text, float dot) => text.Length * 6 * dot - dot;

    /// <summary>Writes <paramref name="text"/> with its top-left corner at <paramref name="topLeft"/>, facing +z,
    /// in the builder's colour. Characters without a glyph are left as spaces.</summary>
    public static void Write(MeshBuilder b, string text, Vector3 topLeft, float dot)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!Font.TryGetValue(text[i], out var rows)) continue;
            float x0 = topLeft.X + i * 6 * dot;
            for (int r = 0; r < rows.Length; r++)
            {
                string row = rows[r];
                for (int c = 0; c < row.Length; c++)
                {
                    if (row[c] != '#') continue;
                    int start = c;
                    while (c + 1 < row.Length && row[c + 1] == '#') c++;
                    float left = x0 + start * dot, right = x0 + (c + 1) * dot, top = topLeft.Y - r * dot, bottom = top - dot;
                    b.Quad(new(left, bottom, topLeft.Z), new(right, bottom, topLeft.Z), new(right, top, topLeft.Z), new(left, top, topLeft.Z));
                }
            }
        }
    }
}

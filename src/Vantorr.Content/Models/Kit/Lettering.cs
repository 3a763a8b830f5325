/*
 * Draws text as flat ribbons on a small grid. Text measures the line with Width to centre it,
 * opens scopes that place and scale the grid, then passes each stroke of each letter to Stroke,
 * moving a pen along. Since position, scale and finish are set inside those scopes, the builder
 * has its former state again when Text returns.
 */
namespace Vantorr.Content.Models.Kit;

/// <summary>Flat signwriting that faces +z: panels, and capitals in the manner of road signs.</summary>
public static class Lettering
{
    const float GridHeight = 8f;
    const float SpaceWidth = 1.5f;
    /// <summary>
    /// Strokes stick out half their thickness beyond the grid. At the default weight that is 0.68
    /// on each side, which leaves 1.14 of this gap clear.
    /// </summary>
    const float Gap = 2.5f;

    /// <summary>Strokes, apart by spaces; each is a run of points, a digit across and a digit up.</summary>
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "000718384740 0343",
        ['B'] = "04083847453404 344341300004",
        ['C'] = "4738180701103041",
        ['D'] = "0408284642200004",
        ['E'] = "48080040 0434",
        ['F'] = "480800 0434",
        ['G'] = "473818070110404333",
        ['H'] = "0008 4048 0444",
        ['I'] = "0008",
        ['J'] = "484130100102",
        ['K'] = "0008 481440 0414",
        ['L'] = "080040",
        ['M'] = "0008 083358 5850",
        ['N'] = "0008 0741 4048",
        ['O'] = "04071838474130100104",
        ['P'] = "00083847443303",
        ['Q'] = "04071838474130100104 2250",
        ['R'] = "00083847453404 2440",
        ['S'] = "473818070514344341301001",
        ['T'] = "0848 2820",
        ['U'] = "080110304148",
        ['V'] = "0820 2048",
        ['W'] = "0810 1036 3650 5068",
        ['X'] = "0048 0840",
        ['Y'] = "082448 2420",
        ['Z'] = "0848 4701 0040",
        ['0'] = "04071838474130100104",
        ['1'] = "0728 2820",
        ['2'] = "0718384745020040",
        ['3'] = "07183847453414 344341301001",
        ['4'] = "3038 2803 0242",
        ['5'] = "480805354441301001",
        ['6'] = "4738180701103041443505",
        ['7'] = "0848 4710",
        ['8'] = "14050718384745341403011030414334",
        ['9'] = "0110304147381807041343",
        ['-'] = "0434",
        ['.'] = "0001",
        ['!'] = "0803 0001",
        ['v'] = "3830 033063",
        ['>'] = "0464 376431",
    };

    extension(MeshBuilder mesh)
    {
        // The negative width reverses the order of the corners, and with it the side from which
        // the panel is seen.
        public void Panel(Paint paint, Vector3 center, float width, float height) =>
            mesh.Face(paint, Ring.Rectangle(Axis.Z, center, -width, height));

        /// <summary>One centred line. The characters v and &gt; are arrows.</summary>
        /// <param name="weight">The stroke's thickness as a share of the height.</param>
        public void Text(Paint paint, string text, Vector3 center, float height, float weight = 0.17f)
        {
            // The pen counts in grid units and starts half the line's width left of centre; the
            // gap after the last letter is taken off. "HI" is 4 + 2.5 + 0 = 6.5 wide, so it starts
            // at -3.25. A character without a glyph throws here, before any scope is opened.
            float unit = height / GridHeight, pen = -(text.Sum(letter => Width(letter) + Gap) - Gap) / 2f;
            using MeshBuilder.Scope line = mesh.At(center + Vector3.Down * (height / 2f));

            // Whoever faces the writing looks along -z, and has -x on their right.
            using MeshBuilder.Scope grid = mesh.Scaled(-unit, unit, 1f);
            (mesh.ShadeVariation, mesh.Jitter) = (0f, 0f);
            foreach (char letter in text)
            {
                foreach (string stroke in letter == ' ' ? [] : Glyphs[letter].Split(' '))
                    Stroke(mesh, paint, stroke, pen, weight * GridHeight / 2f);
                pen += Width(letter) + Gap;
            }
        }
    }

    /// <summary>
    /// The largest across digit is the width, so a glyph must start at column 0. 'M' gives 5, and
    /// 'I' gives 0 and takes up only the gap.
    /// </summary>
    static float Width(char letter) => letter == ' '
        ? SpaceWidth
        : Glyphs[letter].Split(' ').Max(stroke => stroke.Where((_, at) => at % 2 == 0).Max()) - '0';

    /// <summary>
    /// A stroke needs at least two points, and the two at either end must differ, as they give the
    /// direction in which that end is lengthened.
    /// </summary>
    static void Stroke(MeshBuilder mesh, Paint paint, string stroke, float left, float halfWidth)
    {
        var points = new Vector3[stroke.Length / 2];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector3(left + stroke[2 * i] - '0', stroke[2 * i + 1] - '0', 0f);

        // Both ends grow by half the thickness, which fills the corners where strokes meet. In
        // 'O', which ends where it began, the two ends overlap and close the ring.
        points[0] += (points[0] - points[1]).Normalized() * halfWidth;
        points[^1] += (points[^1] - points[^2]).Normalized() * halfWidth;
        mesh.Ribbon(paint, Vector3.Forward, _ => halfWidth, points);
    }
}

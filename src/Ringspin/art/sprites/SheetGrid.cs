/*
 * Composes pictures into one sheet, filling rows from left to right. Each slot is a square cell
 * with a label strip below, and the picture is centred in the square.
 */
namespace Ringspin.Art;

/// <summary>Lays pictures out in a labelled grid (the art contact sheets).</summary>
public static class SheetGrid
{
    public static PixelImage Compose(IReadOnlyList<(string label, PixelImage img)> cells, int columns, int cell, Color background)
    {
        // Rounds up so a partly filled last row counts: 7 cells in 3 columns give 3 rows.
        int rows = (cells.Count + columns - 1) / columns;
        int label = Math.Max(14, cell / 7);
        var sheet = new PixelImage(columns * cell, rows * (cell + label));
        sheet.Clear(background);
        for (int i = 0; i < cells.Count; i++)
        {
            int cx = i % columns * cell, cy = i / columns * (cell + label);
            var (text, img) = cells[i];
            // Shrinks to fit but never enlarges: 320 x 240 in a 160 cell gives 0.5.
            float scale = MathF.Min(1f, MathF.Min(cell / (float)img.Width, cell / (float)img.Height));
            float w = img.Width * scale, h = img.Height * scale;
            sheet.Draw(img, cx + (cell - w) / 2, cy + (cell - h) / 2, w, h);
            if (StrokeFont.Text(text, new Vector2(cx + 6, cy + cell + 1), label * 0.8f) is { } t)
                Painter.Fill(sheet, t, Palette.Ink);
        }
        return sheet;
    }
}

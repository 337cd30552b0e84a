/*
 * Renders contact sheets as PNG files: one for each series' cards, then one for the battle
 * backgrounds. Write turns the pictures into delegates and hands each list to Sheet, which lays
 * them out in a six-column grid, scales them to the cell size and saves the file. The paths come
 * back in the order written.
 */
using SkiaSharp;

namespace ContentGen.Media;

/// <summary>
/// Every card picture of a series on one sheet (plus one sheet of the battle backgrounds), so a person can look at
/// them all at once. Written outside content/, on request only.
/// </summary>
public static class ContactSheet
{
    private const int Columns = 6, CellW = 200, CellH = 280, Gap = 8;

    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var series in Catalog.MainSeries.Append(Catalog.Muse))
        {
            var cards = Catalog.SeriesCards(series.Type).ToList();
            string path = Path.Combine(folder, $"cards-{series.Name.ToLowerInvariant()}.png");
            Sheet(cards.Select(c => (Func<Canvas>)(() => Pictures.CardPicture(c))).ToList(), path);
            written.Add(path);
        }
        string scenes = Path.Combine(folder, "battle-backgrounds.png");
        Sheet(Enumerable.Range(1, ThemeTables.BattleBgNames.Length).Select(i => (Func<Canvas>)(() => Scenes.Battle(i, 540, 960))).ToList(), scenes);
        written.Add(scenes);
        return written;
    }

    private static void Sheet(IReadOnlyList<Func<Canvas>> drawings, string path)
    {
        // Rounds up so a partly filled last row still gets space: 18 drawings give 3 rows, 19 give
        // 4.
        int rows = (drawings.Count + Columns - 1) / Columns;
        using var sheet = new Canvas(Columns * (CellW + Gap) + Gap, rows * (CellH + Gap) + Gap);
        using (var page = Art.Fill(new SKColor(20, 24, 38))) sheet.Sk.DrawRect(0, 0, sheet.Width, sheet.Height, page);
        for (int i = 0; i < drawings.Count; i++)
        {
            // Drawing happens here and the picture is disposed after its cell is filled, so
            // full-size canvases don't pile up in memory.
            using var picture = drawings[i]();
            float x = Gap + i % Columns * (CellW + Gap), y = Gap + i / Columns * (CellH + Gap);
            sheet.DrawScaled(picture, new SKRect(x, y, x + CellW, y + CellH));
        }
        File.WriteAllBytes(path, sheet.Png());
    }
}

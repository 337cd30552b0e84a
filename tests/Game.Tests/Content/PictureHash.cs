using Engine.Assets;

namespace Game.Tests.Content;

/// <summary>
/// A perceptual hash of a picture: its brightness and colour on a coarse grid, each cell compared with its right
/// and lower neighbours. Pictures that look alike to a player differ in few bits.
/// </summary>
public static class PictureHash
{
    private const int Cols = 12, Rows = 16;

    /// <summary>
    /// Fewer differing bits than this (of 1,068), and two pictures count as the same to the eye; two cards of one
    /// series, sharing their backdrop, differ in about 150 or more.
    /// </summary>
    public const int AlikeBelow = 80;

    /// <summary>The mean of each channel over a <paramref name="cols"/> × <paramref name="rows"/> grid (R, G, B per cell).</summary>
    public static double[] Grid(ImageData image, int cols, int rows)
    {
        var cells = new double[cols * rows * 3];
        var counts = new int[cols * rows];
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * rows / image.Height;
            for (int x = 0; x < image.Width; x++)
            {
                int cell = row * cols + x * cols / image.Width, i = (y * image.Width + x) * 4;
                for (int k = 0; k < 3; k++) cells[cell * 3 + k] += image.Rgba[i + k];
                counts[cell]++;
            }
        }
        for (int c = 0; c < counts.Length; c++)
            for (int k = 0; k < 3; k++) cells[c * 3 + k] /= Math.Max(1, counts[c]);
        return cells;
    }

    public static bool[] Of(ImageData image)
    {
        var g = Grid(image, Cols, Rows);
        var bits = new List<bool>();
        for (int k = 0; k < 3; k++)
            for (int r = 0; r < Rows; r++)
                for (int c = 0; c < Cols; c++)
                {
                    double v = g[(r * Cols + c) * 3 + k];
                    if (c + 1 < Cols) bits.Add(v > g[(r * Cols + c + 1) * 3 + k]);
                    if (r + 1 < Rows) bits.Add(v > g[((r + 1) * Cols + c) * 3 + k]);
                }
        return bits.ToArray();
    }

    public static int Distance(bool[] a, bool[] b) => a.Zip(b).Count(p => p.First != p.Second);
}

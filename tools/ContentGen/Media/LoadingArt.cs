using SkiaSharp;

namespace ContentGen.Media;

/// <summary>
/// The loading screen's backgrounds: the normal one in the interface's night blue, and the two of the
/// alternative look in plum and sea green. A fan of three cards glows above the bar, with sparks round it.
/// </summary>
public static class LoadingArt
{
    public const int Count = 3;
    public const string Folder = "GameLoading";

    public static string FileName(int look) => $"loading_bg{look}.jpg";

    private static readonly ((byte, byte, byte) Top, (byte, byte, byte) Low, (byte, byte, byte) Glow)[] Looks =
    {
        ((20, 24, 38), (41, 48, 69), (255, 199, 64)),
        ((51, 26, 56), (92, 48, 96), (255, 150, 190)),
        ((20, 51, 46), (40, 92, 82), (120, 230, 200)),
    };

    public static Canvas Draw(int look, int w, int h)
    {
        var (top, low, glow) = Looks[look % Looks.Length];
        var canvas = new Canvas(w, h);
        var c = canvas.Sk;
        using (var sky = Art.Linear(new SKPoint(0, 0), new SKPoint(0, h), Art.Col(top), Art.Col(low))) c.DrawRect(0, 0, w, h, sky);
        float cx = w / 2f, cy = h * 0.42f, size = w * 0.42f;
        using (var halo = Art.Radial(new SKPoint(cx, cy), w * 0.55f, Art.Col(glow, 0.35f), Art.Col(glow, 0f))) c.DrawCircle(cx, cy, w * 0.55f, halo);
        var r = new ArtRandom(look + 1, 77);
        for (int k = 0; k < 40; k++)
        {
            float x = r.Range(0, w), y = r.Range(0, h * 0.75f), s = r.Range(2, 7);
            using var spark = Art.Sparkle(x, y, s);
            using var paint = Art.Fill(Art.Col(Pictures.Lighten(glow, 0.5f), r.Range(0.3f, 0.9f)));
            c.DrawPath(spark, paint);
        }
        // The fan: the three cards of the game's icon, turned about a point below them.
        foreach (int k in new[] { -1, 1, 0 })
        {
            using var card = UiIcons.CardIcon(k == 0, 256);
            c.Save();
            c.RotateDegrees(k * 22, cx, cy + size * 0.6f);
            canvas.DrawScaled(card, new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2));
            c.Restore();
        }
        using (var floor = Art.Radial(new SKPoint(cx, h * 0.8f), w * 0.6f, Art.Col(glow, 0.18f), Art.Col(glow, 0f)))
            c.DrawOval(cx, h * 0.8f, w * 0.6f, h * 0.06f, floor);
        return canvas;
    }
}

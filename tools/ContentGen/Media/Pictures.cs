namespace ContentGen.Media;

/// <summary>
/// Procedural art: card pictures and covers (colour by attribute, pattern by series, emblem by
/// quality), avatars, battle backgrounds, tokens and pack pictures.
/// </summary>
public static class Pictures
{
    internal static readonly (byte, byte, byte)[] AttributeColours =
    {
        (0, 0, 0), (150, 150, 160), (70, 160, 70), (150, 110, 60), (230, 200, 60), (60, 130, 220), (220, 80, 50),
    };
    internal static readonly (byte, byte, byte)[] QualityColours = { (0, 0, 0), (200, 200, 200), (80, 160, 255), (180, 90, 230), (255, 190, 40) };
    internal static readonly (byte, byte, byte) White = (255, 255, 255);
    internal static readonly (byte, byte, byte) Dark = (25, 20, 40);

    private static string Res(string root, params string[] parts) =>
        Path.Combine(new[] { root, ContentGenerator.ResourceRoot }.Concat(parts).ToArray());

    public static string CoverPath(string root, int imageId) => Res(root, "Texture", imageId + "_cover.jpg");
    public static string PicturePath(string root, int imageId) => Res(root, "Texture", imageId + ".jpg");

    public static void Generate(string root)
    {
        foreach (var c in Catalog.Cards)
        {
            ContentGenerator.WriteAtomic(PicturePath(root, c.PictureId), Card(c.Attribute, c.Series, c.Quality, c.Id, 240, 336).Jpg(75));
            ContentGenerator.WriteAtomic(CoverPath(root, c.PictureId), Card(c.Attribute, c.Series, c.Quality, c.Id, 96, 134).Jpg(70));
        }
        foreach (var r in Catalog.ResourceCards)
        {
            int picture = r.Id;
            ContentGenerator.WriteAtomic(PicturePath(root, picture), Resource(r.RewardType, r.Quality, 240, 336).Jpg(75));
            ContentGenerator.WriteAtomic(CoverPath(root, picture), Resource(r.RewardType, r.Quality, 96, 134).Jpg(70));
        }
        // Avatars, battle-background thumbnails, tokens and pack pictures are sprites of atlases (Atlases).
        for (int i = 1; i <= ThemeTables.BattleBgNames.Length; i++)
            ContentGenerator.WriteAtomic(Res(root, "Modules", "Gaming", "Texture", $"battlebg{i}.jpg"), Background(i, 270, 480).Jpg(75));
        SinglePictures(root);
    }

    /// <summary>The single pictures that table rows name by file: unlock tips, promotions and book covers.</summary>
    private static void SinglePictures(string root)
    {
        var tables = ContentGenerator.AllTables().ToDictionary(t => t.Name);
        IEnumerable<string> Names(string table, string column) => tables[table].Values(column).Cast<string>().Distinct();
        int k = 0;
        foreach (var name in Names("MiniGameUnlockInfo", "PromotionImage")
            .Concat(Names("ChampionshipsInfo", "PromotionImage")).Concat(Names("ChampionshipsInfo", "NotDeepPromotionImage")).Distinct())
            ContentGenerator.WriteAtomic(Res(root, "Modules", "EventUnlock", "Sprites", name + ".png"), Promotion(++k).Png());
        foreach (var name in Names("MiniCollectionInfo", "PromotionImage"))
            ContentGenerator.WriteAtomic(Res(root, "Modules", "MiniCollection", "Texture", name + ".png"), Promotion(++k).Png());
        foreach (var name in Names("MiniCollectionInfo", "BookCoverImage"))
            ContentGenerator.WriteAtomic(Res(root, "Modules", "CardBook", "Texture", name + ".png"), Card(5, Catalog.MuseSeries, 3, 0, 120, 168).Png());
        // Main books: "book_1_{id}" in the regular picture set, "book_2_{id}" in the alternative one.
        for (int tier = 0; tier < Catalog.MainSeries.Length; tier++)
            for (int set = 1; set <= 2; set++)
                ContentGenerator.WriteAtomic(Res(root, "Modules", "CardBook", "Texture", $"book_{set}_{tier + 1}.png"),
                    Card(tier % 6 + 1, Catalog.MainSeries[tier].Type, set + 2, tier, 120, 168).Png());
    }

    private static Canvas Promotion(int i)
    {
        var c = Background(i % 6 + 1, 320, 180);
        c.Shape((u, v) => Emblem(i % 4 + 1, u, v * 0.56f, 0.3f, i * 0.5f), QualityColours[i % 4 + 1], 0.9f);
        c.Border(4, White);
        return c;
    }

    private static int SeriesIndex(int series) => series % 100;

    public static Canvas Card(int attribute, int series, int quality, int id, int w, int h)
    {
        var c = new Canvas(w, h);
        var a = AttributeColours[attribute];
        c.Gradient(Lighten(a, 0.35f), Darken(a, 0.45f));
        int pattern = SeriesIndex(series) % 4;
        float freq = 6 + SeriesIndex(series) % 5;
        c.Shape(pattern switch
        {
            0 => (u, v) => MathF.Sin((u + v) * freq) > 0.6f,
            1 => (u, v) => MathF.Sin(u * freq) * MathF.Sin(v * freq * 1.4f) > 0.5f,
            2 => (u, v) => MathF.Sin(MathF.Sqrt(u * u + v * v) * freq * 2) > 0.7f,
            _ => (u, v) => MathF.Abs(MathF.Sin(v * freq * 2)) < 0.15f,
        }, White, 0.18f);
        // The emblem grows with quality; its spin comes from the card id so no two look alike.
        float size = 0.25f + 0.08f * quality;
        float turn = id % 7 * 0.3f;
        c.Shape((u, v) => Emblem(quality, u, v * 1.4f, size, turn), QualityColours[quality], 0.9f);
        c.Shape((u, v) => Emblem(quality, u, v * 1.4f, size * 0.55f, turn), White, 0.5f);
        c.Border(Math.Max(2, w / 40), QualityColours[quality]);
        return c;
    }

    private static Canvas Resource(int rewardType, int quality, int w, int h)
    {
        var c = new Canvas(w, h);
        var tint = rewardType switch { 1 => ((byte)240, (byte)190, (byte)40), 2 => ((byte)80, (byte)200, (byte)240), _ => ((byte)240, (byte)110, (byte)160) };
        c.Gradient(Lighten(tint, 0.3f), Darken(tint, 0.5f));
        for (int k = 0; k < quality + 1; k++)
        {
            float cx = -0.4f + 0.8f * k / Math.Max(1, quality), cy = 0.2f - 0.1f * k;
            c.Shape((u, v) => (u - cx) * (u - cx) + (v * 1.4f - cy) * (v * 1.4f - cy) < 0.06f, Lighten(tint, 0.5f), 0.95f);
        }
        c.Border(Math.Max(2, w / 40), QualityColours[quality]);
        return c;
    }

    internal static Canvas Avatar(int i)
    {
        var c = new Canvas(128, 128);
        var a = AttributeColours[i % 6 + 1];
        c.Gradient(Lighten(a, 0.4f), Darken(a, 0.3f));
        c.Shape((u, v) => u * u + (v + 0.25f) * (v + 0.25f) < 0.12f, Lighten(a, 0.7f));     // head
        c.Shape((u, v) => u * u * 0.8f + (v - 0.75f) * (v - 0.75f) < 0.3f, Lighten(a, 0.6f)); // shoulders
        c.Shape((u, v) => Emblem(i % 4 + 1, u - 0.62f, v + 0.62f, 0.22f, i * 0.4f), QualityColours[i % 4 + 1]);
        return c;
    }

    internal static Canvas Background(int i, int w, int h)
    {
        var c = new Canvas(w, h);
        (byte, byte, byte)[] skies = { (120, 200, 110), (90, 70, 130), (220, 160, 90), (150, 200, 230), (170, 60, 90), (20, 30, 70) };
        var sky = skies[(i - 1) % skies.Length];
        c.Gradient(Lighten(sky, 0.3f), Darken(sky, 0.5f));
        c.Shape((u, v) => v > 0.3f + 0.1f * MathF.Sin(u * (3 + i)), Darken(sky, 0.35f), 0.8f);
        c.Shape((u, v) => MathF.Abs(v) < 0.015f, White, 0.25f);
        return c;
    }

    internal static Canvas Token(int i, string side)
    {
        var c = new Canvas(128, 128);
        (byte, byte, byte)[] metals = { (190, 110, 60), (200, 205, 215), (245, 200, 70), (200, 120, 200), (90, 170, 110), (150, 210, 240) };
        var m = metals[(i - 1) % metals.Length];
        c.Shape((u, v) => u * u + v * v < 0.9f, Darken(m, 0.3f));
        c.Shape((u, v) => u * u + v * v < 0.75f, m);
        if (side == "back") c.Shape((u, v) => MathF.Abs(u) < 0.12f || MathF.Abs(v) < 0.12f, Darken(m, 0.25f), 0.8f);
        else c.Shape((u, v) => Emblem(i % 4 + 1, u, v, 0.45f, 0f), Lighten(m, 0.5f), side == "reward" ? 1f : 0.8f);
        return c;
    }

    internal static Canvas Pack(int series, int kind, int w, int h)
    {
        var c = new Canvas(w, h);
        var a = AttributeColours[SeriesIndex(series) % 6 + 1];
        c.Gradient(Lighten(a, 0.2f), Darken(a, 0.5f));
        c.Shape((u, v) => MathF.Abs(v + 0.75f) < 0.06f || MathF.Abs(v - 0.75f) < 0.06f, kind == 2 ? QualityColours[4] : White, 0.9f);
        c.Shape((u, v) => Emblem(kind == 2 ? 4 : 2, u, v * 1.4f, 0.4f, series * 0.2f), kind == 2 ? QualityColours[4] : White, 0.85f);
        c.Border(3, kind == 2 ? QualityColours[4] : Dark);
        return c;
    }

    /// <summary>Circle, diamond, hexagon or star by quality (1 to 4), around the centre.</summary>
    internal static bool Emblem(int quality, float u, float v, float r, float turn)
    {
        float d = MathF.Sqrt(u * u + v * v);
        float ang = MathF.Atan2(v, u) + turn;
        return quality switch
        {
            1 => d < r,
            2 => MathF.Abs(u) + MathF.Abs(v) < r * 1.2f,
            3 => d * MathF.Cos((ang % (MathF.PI / 3) + MathF.PI / 3) % (MathF.PI / 3) - MathF.PI / 6) < r,
            _ => d < r * (0.62f + 0.38f * MathF.Cos(5 * ang)),
        };
    }

    internal static (byte, byte, byte) Lighten((byte R, byte G, byte B) c, float t) =>
        ((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t));

    internal static (byte, byte, byte) Darken((byte R, byte G, byte B) c, float t) =>
        ((byte)(c.R * (1 - t)), (byte)(c.G * (1 - t)), (byte)(c.B * (1 - t)));
}

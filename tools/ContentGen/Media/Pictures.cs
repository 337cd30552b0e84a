namespace ContentGen.Media;

/// <summary>
/// The game's pictures: every card a character of its own (build and face from its id, colour from its
/// attribute, backdrop and motif from its series, light and gold from its quality), its cover the same picture
/// made small, and the avatars, battle backgrounds, tokens and packs in the same style.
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

    /// <summary>Card pictures are drawn at the size the card details and the pack reveal show them.</summary>
    public const int PictureWidth = 600, PictureHeight = 840;
    /// <summary>Covers are the pictures made small, at the size of a card in the book's grid.</summary>
    public const int CoverWidth = 240, CoverHeight = 336;
    /// <summary>Battle backgrounds fill the whole canvas.</summary>
    public const int SceneWidth = 1080, SceneHeight = 1920;

    public static void Generate(string root)
    {
        var jobs = new List<(string Path, Func<byte[]> Bytes)>();
        foreach (var c in Catalog.Cards)
        {
            var card = c;
            jobs.Add((PicturePath(root, card.PictureId), () => PictureAndCover(root, card.PictureId, () => CardPicture(card))));
        }
        foreach (var r in Catalog.ResourceCards)
        {
            var res = r;
            jobs.Add((PicturePath(root, res.Id), () => PictureAndCover(root, res.Id, () => Resource(res.RewardType, res.Quality, res.Id, PictureWidth, PictureHeight))));
        }
        // Avatars, battle-background thumbnails, tokens and pack pictures are sprites of atlases (Atlases).
        for (int i = 1; i <= ThemeTables.BattleBgNames.Length; i++)
        {
            int scene = i;
            jobs.Add((Res(root, "Modules", "Gaming", "Texture", $"battlebg{scene}.jpg"), () => Scenes.Battle(scene, SceneWidth, SceneHeight).Jpg(82)));
        }
        for (int i = 0; i < LoadingArt.Count; i++)
        {
            int look = i;
            jobs.Add((Res(root, "Modules", LoadingArt.Folder, "Texture", LoadingArt.FileName(look)), () => LoadingArt.Draw(look, SceneWidth / 2, SceneHeight / 2).Jpg(85)));
        }
        // Each drawing depends only on its own inputs, so they can be drawn side by side and still give the same bytes.
        Parallel.ForEach(jobs, j => ContentGenerator.WriteAtomic(j.Path, j.Bytes()));
        SinglePictures(root);
    }

    private static byte[] PictureAndCover(string root, int imageId, Func<Canvas> draw)
    {
        using var picture = draw();
        using var cover = picture.Scaled(CoverWidth, CoverHeight);
        ContentGenerator.WriteAtomic(CoverPath(root, imageId), cover.Jpg(82));
        return picture.Jpg(85);
    }

    /// <summary>The picture of a collectible card.</summary>
    public static Canvas CardPicture(CardDef card) =>
        Card(card.Attribute, card.Series, card.Quality, card.Id, PictureWidth, PictureHeight);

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
            ContentGenerator.WriteAtomic(Res(root, "Modules", "CardBook", "Texture", name + ".png"), BookCover(Catalog.Muse, 1).Png());
        // Main books: "book_1_{id}" in the regular picture set, "book_2_{id}" in the alternative one.
        for (int tier = 0; tier < Catalog.MainSeries.Length; tier++)
            for (int set = 1; set <= 2; set++)
                ContentGenerator.WriteAtomic(Res(root, "Modules", "CardBook", "Texture", $"book_{set}_{tier + 1}.png"), BookCover(Catalog.MainSeries[tier], set).Png());
    }

    private static Canvas Promotion(int i)
    {
        var series = Catalog.MainSeries[(i - 1) % Catalog.MainSeries.Length];
        var c = new Canvas(320, 180);
        var style = SeriesArt.Of(series.Type);
        style.Backdrop(c.Sk, c.Width, c.Height, i);
        for (int k = 0; k < 3; k++)
        {
            var card = Catalog.SeriesCards(series.Type).ElementAt((i * 5 + k * 7) % Catalog.CardsPerSeries);
            Character(card.Id, card.Attribute, card.Series, card.Quality).Draw(c.Sk, c.Width * (0.25f + 0.25f * k), c.Height * 0.6f, c.Height * 0.16f);
        }
        c.Border(4, White);
        return c;
    }

    /// <summary>A book's cover: the series' backdrop and motif with its legendary card in the middle.</summary>
    private static Canvas BookCover(SeriesDef series, int set)
    {
        var c = new Canvas(240, 336);
        var style = SeriesArt.Of(series.Type);
        style.Backdrop(c.Sk, c.Width, c.Height, set);
        var star = Catalog.SeriesCards(series.Type).OrderByDescending(x => x.Quality).ThenBy(x => x.Id).Skip(set - 1).First();
        QualityLight(c.Sk, c.Width, c.Height, c.Width / 2f, c.Height * 0.5f, star.Quality, new ArtRandom(star.Id));
        Character(star.Id, star.Attribute, star.Series, star.Quality).Draw(c.Sk, c.Width / 2f, c.Height * 0.55f, c.Width * 0.22f);
        using var spine = Art.Fill(Art.Col(style.Accent, 0.9f));
        c.Sk.DrawRect(0, 0, c.Width * 0.06f, c.Height, spine);
        c.Border(6, style.Accent);
        return c;
    }

    private static int SeriesIndex(int series) => series % 100;

    /// <summary>The character of a card id (its place in the series picks the build).</summary>
    public static Creature Character(int id, int attribute, int series, int quality) =>
        Creature.For(id, Math.Max(0, id % 1000 - 1), AttributeColours[Math.Clamp(attribute, 1, AttributeColours.Length - 1)], SeriesArt.Of(series).Wear, quality);

    /// <summary>
    /// A card's picture: its series' backdrop and motif, the light of its quality, and its character in the middle;
    /// the richer the quality, the more light, sparkle and gold.
    /// </summary>
    public static Canvas Card(int attribute, int series, int quality, int id, int w, int h)
    {
        var canvas = new Canvas(w, h);
        var c = canvas.Sk;
        var style = SeriesArt.Of(series);
        style.Backdrop(c, w, h, id);
        float cx = w / 2f, cy = h * 0.55f;
        var r = new ArtRandom(id, quality);
        QualityLight(c, w, h, cx, cy - h * 0.05f, quality, r);
        Vignette(c, w, h);
        Character(id, attribute, series, quality).Draw(c, cx, cy, Math.Min(w, h / 1.4f) * 0.25f);
        if (quality >= 3)
        {
            int count = quality == 4 ? 14 : 6;
            for (int i = 0; i < count; i++)
            {
                using var sp = Art.Fill(Art.Col(quality == 4 ? ((byte)255, (byte)240, (byte)170) : ((byte)235, (byte)215, (byte)255), r.Range(0.6f, 1f)));
                using var path = Art.Sparkle(r.Range(0.08f, 0.92f) * w, r.Range(0.12f, 0.8f) * h, r.Range(0.015f, 0.035f) * w);
                c.DrawPath(path, sp);
            }
        }
        if (quality == 4) GoldCorners(c, w, h);
        return canvas;
    }

    /// <summary>Glow and rays behind the character: none for common cards, a glow for rare, rays for epic, gold for legendary.</summary>
    private static void QualityLight(SkiaSharp.SKCanvas c, float w, float h, float cx, float cy, int quality, ArtRandom r)
    {
        if (quality <= 1) return;
        var q = QualityColours[quality];
        if (quality >= 3) SeriesArt.Rays(c, cx, cy, h, quality == 4 ? 18 : 12, Art.Col(q, quality == 4 ? 0.3f : 0.2f));
        using var glow = Art.Radial(new SkiaSharp.SKPoint(cx, cy), w * (0.3f + 0.08f * quality), Art.Col(Lighten(q, 0.4f), 0.25f + 0.12f * quality), Art.Col(q, 0f));
        c.DrawCircle(cx, cy, w * (0.3f + 0.08f * quality), glow);
    }

    private static void Vignette(SkiaSharp.SKCanvas c, float w, float h)
    {
        using var shade = Art.Radial(new SkiaSharp.SKPoint(w / 2, h / 2), h * 0.75f, new SkiaSharp.SKColor(0, 0, 0, 0), new SkiaSharp.SKColor(0, 0, 0, 120));
        c.DrawRect(0, 0, w, h, shade);
    }

    private static void GoldCorners(SkiaSharp.SKCanvas c, float w, float h)
    {
        using var gold = Art.Stroke(Art.Col(QualityColours[4]), Math.Max(2, w * 0.012f));
        float m = w * 0.04f, len = w * 0.16f;
        foreach (var (x, y, dx, dy) in new[] { (m, m, 1, 1), (w - m, m, -1, 1), (m, h - m, 1, -1), (w - m, h - m, -1, -1) })
        {
            c.DrawLine(x, y, x + dx * len, y, gold);
            c.DrawLine(x, y, x, y + dy * len, gold);
            c.DrawCircle(x + dx * len * 0.35f, y + dy * len * 0.35f, w * 0.012f, gold);
        }
    }

    /// <summary>The picture of a resource card: a heap of its currency under the treasure's light.</summary>
    private static Canvas Resource(int rewardType, int quality, int id, int w, int h)
    {
        var canvas = new Canvas(w, h);
        var c = canvas.Sk;
        SeriesArt.Of(Catalog.TreasureSeries).Backdrop(c, w, h, id);
        QualityLight(c, w, h, w / 2f, h * 0.5f, Math.Max(2, quality), new ArtRandom(id));
        var tint = rewardType switch { 1 => ((byte)245, (byte)195, (byte)45), 2 => ((byte)80, (byte)200, (byte)240), _ => ((byte)240, (byte)110, (byte)160) };
        var r = new ArtRandom(id, rewardType);
        int sparks = 3 + quality * 3;
        for (int k = 0; k < sparks; k++)
        {
            float x = w * (0.5f + r.Range(-0.28f, 0.28f) * (1 - k / (float)sparks)), y = h * (0.72f - 0.25f * k / sparks) + r.Range(-h * 0.03f, h * 0.03f);
            float size = w * r.Range(0.09f, 0.13f);
            if (rewardType == 2) Icons.GemShape(c, x, y, size, tint);
            else if (rewardType == 1) Icons.CoinShape(c, x, y, size, tint);
            else Icons.HeartShape(c, x, y, size, tint);
        }
        Vignette(c, w, h);
        canvas.Border(Math.Max(2, w / 40), QualityColours[Math.Max(1, quality)]);
        return canvas;
    }

    /// <summary>An avatar: a character's portrait on a disc of its attribute colour.</summary>
    internal static Canvas Avatar(int i)
    {
        var canvas = new Canvas(128, 128);
        var c = canvas.Sk;
        var a = AttributeColours[i % 6 + 1];
        using (var disc = Art.Radial(new SkiaSharp.SKPoint(48, 40), 96, Art.Col(Lighten(a, 0.45f)), Art.Col(Darken(a, 0.35f))))
            c.DrawRoundRect(0, 0, 128, 128, 22, 22, disc);
        var series = Catalog.MainSeries[i % Catalog.MainSeries.Length];
        var card = Catalog.SeriesCards(series.Type).ElementAt(i * 7 % Catalog.CardsPerSeries);
        c.Save();
        using (var clip = Art.RoundRect(new SkiaSharp.SKRect(0, 0, 128, 128), 22, 22))
            c.ClipPath(clip, antialias: true);
        Character(card.Id, i % 6 + 1, series.Type, 2).Draw(c, 64, 84, 34);
        c.Restore();
        return canvas;
    }

    /// <summary>A battle background's scene, at the given size (thumbnails are the same scene made small).</summary>
    internal static Canvas Background(int i, int w, int h) => Scenes.Battle(i, w, h);

    /// <summary>A pack's wrapper: foil in the series' palette, its motif, a seal and one of its characters peeking out.</summary>
    internal static Canvas Pack(int series, int kind, int w, int h)
    {
        var canvas = new Canvas(w, h);
        var c = canvas.Sk;
        var style = SeriesArt.Of(series);
        using (var clip = Art.RoundRect(new SkiaSharp.SKRect(2, 2, w - 2, h - 2), w * 0.08f, w * 0.08f))
        {
            c.Save();
            c.ClipPath(clip, antialias: true);
            style.Backdrop(c, w, h, kind);
            var cards = Catalog.SeriesCards(series).ToList();
            if (cards.Count > 0)
            {
                var star = kind == 2 ? cards.OrderByDescending(x => x.Quality).First() : cards[0];
                if (kind == 2) QualityLight(c, w, h, w / 2f, h * 0.52f, 4, new ArtRandom(series));
                Character(star.Id, star.Attribute, series, star.Quality).Draw(c, w / 2f, h * 0.56f, w * 0.18f);
            }
            // Crimped foil edges top and bottom.
            var foil = kind == 2 ? QualityColours[4] : style.Accent;
            using var band = Art.Linear(new SkiaSharp.SKPoint(0, 0), new SkiaSharp.SKPoint(w, 0), Art.Col(Darken(foil, 0.2f)), Art.Col(Lighten(foil, 0.4f)));
            c.DrawRect(0, 0, w, h * 0.1f, band);
            c.DrawRect(0, h * 0.9f, w, h * 0.1f, band);
            using var crimp = Art.Stroke(Art.Col(Darken(foil, 0.4f), 0.6f), Math.Max(1, w * 0.01f));
            for (float x = w * 0.04f; x < w; x += w * 0.06f)
            {
                c.DrawLine(x, 0, x, h * 0.08f, crimp);
                c.DrawLine(x, h * 0.92f, x, h, crimp);
            }
            c.Restore();
        }
        using var edge = Art.Stroke(Art.Col(kind == 2 ? QualityColours[4] : Dark), 3);
        c.DrawRoundRect(2, 2, w - 4, h - 4, w * 0.08f, w * 0.08f, edge);
        return canvas;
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

using SkiaSharp;

namespace ContentGen.Media;

/// <summary>
/// Fight and idle clips of a few card pictures: short Motion-JPEG MP4 files animated from the card's own picture.
/// The idle clip loops a slow push-in and sway with a light sweeping across and a few twinkles; the fight clip
/// hits twice, each time with a zoom punch, a shake, a white flash and speed lines, then settles in its quality's glow.
/// </summary>
public static class CardClips
{
    /// <summary>Length of every clip, in seconds.</summary>
    public const int Seconds = 3;
    /// <summary>Frames a second of every clip.</summary>
    public const int Fps = 12;
    /// <summary>Idle clips are drawn at the size of the battle card face's surface.</summary>
    public const int IdleWidth = 198, IdleHeight = 297;
    /// <summary>Fight clips keep the battle screen's clip shape (width over height 0.771).</summary>
    public const int FightWidth = 216, FightHeight = 280;
    /// <summary>JPEG quality of a frame: small files, blocky only under a close look.</summary>
    public const int Quality = 60;

    /// <summary>The pictures that have a fight clip: the last three cards of the catalogue, rare ones no new player owns.</summary>
    public static IReadOnlyList<int> FightPictures { get; } =
        Catalog.Cards.Select(Catalog.PictureId).Distinct().TakeLast(3).ToList();

    /// <summary>The pictures that have an idle clip: the same rare three, so the clip shows when such a card is drawn.</summary>
    public static IReadOnlyList<int> IdlePictures => FightPictures;

    public static string Path(string contentRoot, int pictureId) =>
        System.IO.Path.Combine(contentRoot, ContentGenerator.ResourceRoot, "VideoBytes", pictureId + "_fight.bytes");

    public static string IdlePath(string contentRoot, int pictureId) =>
        System.IO.Path.Combine(contentRoot, ContentGenerator.ResourceRoot, "VideoBytes", pictureId + ".bytes");

    public static void Generate(string contentRoot)
    {
        var jobs = FightPictures.Select(id => (Fight: true, Id: id)).Concat(IdlePictures.Select(id => (Fight: false, Id: id))).ToList();
        Parallel.ForEach(jobs, j =>
        {
            var card = Catalog.Cards.First(c => Catalog.PictureId(c) == j.Id);
            using var picture = Pictures.CardPicture(card);
            ContentGenerator.WriteAtomic(j.Fight ? Path(contentRoot, j.Id) : IdlePath(contentRoot, j.Id),
                j.Fight ? Fight(picture, card.Quality, j.Id) : Idle(picture, card.Quality, j.Id));
        });
    }

    /// <summary>The looping idle clip of a picture.</summary>
    public static byte[] Idle(Canvas picture, int quality, int seed)
    {
        var rnd = new ArtRandom(seed, 1);
        var twinkles = Enumerable.Range(0, 6).Select(_ => (X: rnd.Range(0.1f, 0.9f), Y: rnd.Range(0.1f, 0.75f), Phase: rnd.Float(), Size: rnd.Range(0.03f, 0.06f))).ToList();
        var glow = Pictures.QualityColours[Math.Clamp(quality, 1, 4)];
        return Frames(IdleWidth, IdleHeight, (c, p) =>
        {
            // One whole swing per loop, so the last frame leads back into the first.
            float swing = MathF.Sin(p * MathF.Tau), breathe = (1 - MathF.Cos(p * MathF.Tau)) / 2;
            DrawPicture(c, picture, 1.06f + 0.05f * breathe, swing * 0.02f * c.Width, -swing * 0.012f * c.Height, 0);
            Sweep(c, (p - 0.15f) / 0.5f, 0.32f);
            foreach (var (x, y, phase, size) in twinkles)
            {
                float a = MathF.Max(0, MathF.Sin((p * 2 + phase) * MathF.Tau));
                if (a < 0.05f) continue;
                using var paint = Art.Fill(Art.Col(Pictures.Lighten(glow, 0.6f), a * a * 0.9f));
                using var star = Art.Sparkle(x * c.Width, y * c.Height, size * c.Width * (0.6f + 0.4f * a));
                c.Sk.DrawPath(star, paint);
            }
        });
    }

    /// <summary>The fight clip of a picture: two hits, then the glow.</summary>
    public static byte[] Fight(Canvas picture, int quality, int seed)
    {
        var rnd = new ArtRandom(seed, 2);
        var shakes = Enumerable.Range(0, Seconds * Fps).Select(_ => (X: rnd.Range(-1f, 1f), Y: rnd.Range(-1f, 1f))).ToList();
        var glow = Pictures.QualityColours[Math.Clamp(quality, 1, 4)];
        float[] hits = [0.1f, 1.45f];
        int frame = 0;
        return Frames(FightWidth, FightHeight, (c, p) =>
        {
            float t = p * Seconds;
            float punch = 0, flash = 0, lines = 0;
            foreach (float hit in hits)
            {
                float since = t - hit;
                if (since < 0) continue;
                float decay = MathF.Exp(-5f * since);
                punch += 0.3f * decay * MathF.Cos(16f * since);
                flash = MathF.Max(flash, MathF.Exp(-9f * since));
                lines = MathF.Max(lines, decay);
            }
            var (sx, sy) = shakes[frame++ % shakes.Count];
            float shake = 0.05f * c.Width * lines;
            float settle = t > 2.2f ? (t - 2.2f) / 0.8f : 0;
            DrawPicture(c, picture, 1.12f + MathF.Max(-0.05f, punch) + 0.06f * settle, sx * shake, sy * shake, sx * 3f * lines);
            SpeedLines(c, lines, seed);
            if (settle > 0)
            {
                using var ring = Art.Radial(new SKPoint(c.Width / 2f, c.Height / 2f), c.Height * 0.7f, Art.Col(glow, 0f), Art.Col(glow, 0.55f * settle));
                c.Sk.DrawRect(0, 0, c.Width, c.Height, ring);
            }
            if (flash > 0.02f)
            {
                using var white = Art.Fill(Art.Col(Pictures.White, flash * 0.85f));
                c.Sk.DrawRect(0, 0, c.Width, c.Height, white);
            }
        });
    }

    private static byte[] Frames(int width, int height, Action<Canvas, float> draw)
    {
        int count = Seconds * Fps;
        var frames = new List<byte[]>(count);
        for (int i = 0; i < count; i++)
        {
            using var c = new Canvas(width, height);
            draw(c, i / (float)count);
            frames.Add(c.Jpg(Quality));
        }
        return MjpegMp4.Write(frames, width, height, Fps);
    }

    // The picture covering the frame, made <paramref name="zoom"/> times larger, moved and turned about the middle.
    private static void DrawPicture(Canvas c, Canvas picture, float zoom, float dx, float dy, float degrees)
    {
        float scale = MathF.Max(c.Width / (float)picture.Width, c.Height / (float)picture.Height) * zoom;
        float w = picture.Width * scale, h = picture.Height * scale;
        float cx = c.Width / 2f + dx, cy = c.Height / 2f + dy;
        c.Sk.Save();
        c.Sk.RotateDegrees(degrees, c.Width / 2f, c.Height / 2f);
        c.DrawScaled(picture, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2));
        c.Sk.Restore();
    }

    // A soft diagonal band of light; <paramref name="at"/> runs 0 → 1 as it crosses, outside that it is off the frame.
    private static void Sweep(Canvas c, float at, float strength)
    {
        if (at is <= 0 or >= 1) return;
        float x = -0.5f * c.Width + at * 2f * c.Width, band = 0.35f * c.Width;
        var clear = new SKColor(255, 255, 255, 0);
        var light = new SKColor(255, 250, 230, (byte)(255 * strength));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x - band, 0), new SKPoint(x + band, band * 0.6f),
            [clear, light, clear], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Screen, IsAntialias = true };
        c.Sk.DrawRect(0, 0, c.Width, c.Height, paint);
    }

    private static void SpeedLines(Canvas c, float strength, int seed)
    {
        if (strength < 0.05f) return;
        var rnd = new ArtRandom(seed, 3);
        float cx = c.Width / 2f, cy = c.Height / 2f, reach = c.Height;
        for (int i = 0; i < 20; i++)
        {
            float angle = i / 20f * MathF.Tau + rnd.Range(-0.12f, 0.12f);
            float inner = reach * rnd.Range(0.28f, 0.4f);
            using var stroke = Art.Stroke(Art.Col(Pictures.White, strength * rnd.Range(0.35f, 0.7f)), rnd.Range(1f, 2.5f));
            c.Sk.DrawLine(cx + MathF.Cos(angle) * inner, cy + MathF.Sin(angle) * inner,
                cx + MathF.Cos(angle) * reach, cy + MathF.Sin(angle) * reach, stroke);
        }
    }
}

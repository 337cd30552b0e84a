using static ContentGen.Media.Pictures;

namespace ContentGen.Media;

/// <summary>
/// The cats hidden in the find-the-cats pictures: a small sitting cat in six coats, drawn with a dark edge so it
/// reads over any picture, and the arrow at the magnifier's rim that points to the nearest one.
/// </summary>
public static class CatArt
{
    private static readonly (byte, byte, byte) Edge = (35, 28, 30);

    // Coat, second colour (stripes or patches, or the coat again), eye colour, pattern: 0 plain, 1 striped, 2 patched.
    private static readonly ((byte, byte, byte) Coat, (byte, byte, byte) Mark, (byte, byte, byte) Eye, int Pattern)[] Coats =
    {
        ((240, 150, 60), (200, 100, 30), (120, 200, 80), 1),
        ((150, 150, 160), (105, 105, 115), (240, 200, 60), 1),
        ((50, 45, 55), (50, 45, 55), (250, 210, 70), 0),
        ((245, 242, 235), (230, 150, 70), (90, 170, 240), 2),
        ((140, 95, 60), (95, 60, 35), (130, 210, 90), 2),
        ((250, 225, 180), (220, 180, 120), (100, 180, 230), 0),
    };

    public static int Count => Coats.Length;

    /// <summary>Cat <paramref name="index"/> (1 to <see cref="Count"/>).</summary>
    public static Canvas Cat(int index, int size = 96)
    {
        var (coat, mark, eye, pattern) = Coats[(index - 1) % Coats.Length];
        var c = new Canvas(size, size);
        c.Shape((u, v) => Silhouette(u, v, 0.07f), Edge);
        c.Shape((u, v) => Silhouette(u, v, 0f), coat);
        if (pattern == 1) c.Shape((u, v) => Silhouette(u, v, 0f) && MathF.Abs(MathF.Sin((v + 0.1f * u) * 14f)) > 0.75f && v > -0.55f, mark);
        if (pattern == 2) c.Shape((u, v) => Silhouette(u, v, 0f) && (Sq(u + 0.25f) + Sq(v - 0.35f) < 0.06f || Sq(u - 0.2f) + Sq(v + 0.38f) < 0.03f), mark);
        // Inner ears, eyes with slit pupils, nose.
        c.Shape((u, v) => Triangle(u, v, (-0.3f, -0.5f), (-0.16f, -0.56f), (-0.28f, -0.74f)) || Triangle(u, v, (0.3f, -0.5f), (0.16f, -0.56f), (0.28f, -0.74f)), (235, 150, 160));
        c.Shape((u, v) => Sq(MathF.Abs(u) - 0.14f) + Sq(v + 0.3f) < 0.006f, eye);
        c.Shape((u, v) => MathF.Abs(MathF.Abs(u) - 0.14f) < 0.018f && MathF.Abs(v + 0.3f) < 0.06f, Edge);
        c.Shape((u, v) => Triangle(u, v, (-0.05f, -0.2f), (0.05f, -0.2f), (0f, -0.14f)), (230, 110, 130));
        return c;
    }

    /// <summary>The rim arrow: a gold point, its art pointing up.</summary>
    public static Canvas Arrow(int size = 64)
    {
        var c = new Canvas(size, size);
        c.Shape((u, v) => Triangle(u, v, (0f, -0.95f), (0.8f, 0.6f), (-0.8f, 0.6f)), Edge);
        c.Shape((u, v) => Triangle(u, v, (0f, -0.75f), (0.62f, 0.48f), (-0.62f, 0.48f)), (255, 199, 64));
        return c;
    }

    // A sitting cat seen from the front: body, head, two ears and a tail curled round to the right.
    private static bool Silhouette(float u, float v, float grow)
    {
        bool body = Sq(u / (0.5f + grow)) + Sq((v - 0.38f) / (0.52f + grow)) < 1f;
        bool head = Sq(u) + Sq(v + 0.3f) < Sq(0.36f + grow);
        bool ears = Triangle(u, v, (-0.36f - grow, -0.42f), (-0.08f + grow, -0.58f), (-0.3f - grow, -0.88f - grow))
            || Triangle(u, v, (0.36f + grow, -0.42f), (0.08f - grow, -0.58f), (0.3f + grow, -0.88f - grow));
        float r = MathF.Sqrt(Sq(u - 0.5f) + Sq(v - 0.55f));
        bool tail = u > 0.45f && v < 0.9f && MathF.Abs(r - 0.32f) < 0.07f + grow;
        return body || head || ears || tail;
    }

    private static bool Triangle(float u, float v, (float X, float Y) a, (float X, float Y) b, (float X, float Y) c)
    {
        float d1 = Side(u, v, a, b), d2 = Side(u, v, b, c), d3 = Side(u, v, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Sq(float x) => x * x;

    private static float Side(float u, float v, (float X, float Y) a, (float X, float Y) b) => (u - b.X) * (a.Y - b.Y) - (a.X - b.X) * (v - b.Y);
}

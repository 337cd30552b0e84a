using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>
/// A cross of five squares: a centre square and four arms, all turned by <see cref="Angle"/>. At the default 45°
/// the arms share an edge with the centre and the five squares form an X.
/// </summary>
public sealed class XImage : CustomRawImage
{
    private float _angle = 45f;

    /// <summary>Turn of the cross in degrees.</summary>
    public float Angle
    {
        get => _angle;
        set { if (_angle != value) { _angle = value; SetVerticesDirty(); } }
    }

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float a = Half(Size - OutlineSize), c = Half(Size);
        float rad = _angle * MathF.PI / 180, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        Vector2 R(float x, float y) => new(x * cos - y * sin, y * cos + x * sin);

        mesh.AddQuad(R(-a, -a), R(a, -a), R(a, a), R(-a, a));
        float right = (R(a, -a).X + R(c, -c).X) / 2, left = (R(-a, a).X + R(-c, c).X) / 2;
        float low = (R(-a, -a).Y + R(-c, -c).Y) / 2, high = (R(a, a).Y + R(c, c).Y) / 2;
        Arm(new Vector2(right, low), a, c);
        Arm(new Vector2(left, low), c, a);
        Arm(new Vector2(right, high), c, a);
        Arm(new Vector2(left, high), a, c);

        void Arm(Vector2 centre, float e, float f) =>
            mesh.AddQuad(centre + R(-e, -f), centre + R(e, -f), centre + R(e, f), centre + R(-e, f));
    }
}

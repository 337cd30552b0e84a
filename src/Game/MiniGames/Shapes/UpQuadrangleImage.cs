using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A parallelogram whose top edge is shifted right: horizontal edges L long, L × sin 30° apart.</summary>
public sealed class UpQuadrangleImage : CustomRawImage
{
    public const float AngleInDegrees = 30.0f;

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize)
    {
        float s = Inset / 2f, c = MathF.Cos(AngleInDegrees * MathF.PI / 180), n = MathF.Sin(AngleInDegrees * MathF.PI / 180);
        float d = s * c / 2;
        mesh.AddQuad(new Vector2(-s - d, -s * n), new Vector2(s - d, -s * n), new Vector2(s + s * c - d, s * n), new Vector2(s * c - s - d, s * n));
    }
}

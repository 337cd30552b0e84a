using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text as quads: six vertices (two triangles) per plain character, in character order, so character k owns
/// vertices 6k to 6k + 5; groups after <see cref="CharacterCount"/> are flat quads drawn in their first colour.
/// Corners run top-left, top-right, bottom-right, top-left, bottom-right, bottom-left.
/// </summary>
public sealed class TextMesh
{
    /// <summary>Vertices per character quad.</summary>
    public const int VerticesPerQuad = 6;

    /// <summary>Six vertices per quad in local space, characters first, then any flat quads.</summary>
    public List<UIVertex> Vertices { get; } = new();
    /// <summary>One entry per plain character, in order.</summary>
    public List<TextCharInfo> Characters { get; } = new();
    /// <summary>One entry per laid-out line, top first.</summary>
    public List<TextLineInfo> Lines { get; } = new();

    /// <summary>The characters after rich tags were removed.</summary>
    public string Plain { get; internal set; } = "";

    /// <summary>Characters on the lines that show.</summary>
    public int VisibleCount { get; internal set; }

    /// <summary>The text's rect size.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>Quads that belong to characters; later ones are extra flat quads.</summary>
    public int CharacterCount => Characters.Count;

    /// <summary>Appends one flat quad from its four corners.</summary>
    public void AddQuad(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Engine.Core.Color color)
    {
        Vertices.Add(new UIVertex(topLeft, color));
        Vertices.Add(new UIVertex(topRight, color));
        Vertices.Add(new UIVertex(bottomRight, color));
        Vertices.Add(new UIVertex(topLeft, color));
        Vertices.Add(new UIVertex(bottomRight, color));
        Vertices.Add(new UIVertex(bottomLeft, color));
    }
}

namespace Engine.Media;

/// <summary>
/// The mesh of one part of a character model (a body, a coat, a weapon): pieces that each follow a bone of the
/// character's rig, counted in the order of the renderer's bone list. Shared by every renderer that shows the part.
/// </summary>
public sealed class SkinnedMesh
{
    /// <summary>A part named <paramref name="name"/> made of <paramref name="pieces"/>.</summary>
    public SkinnedMesh(string name, IReadOnlyList<SkinnedMeshPiece> pieces)
    {
        Name = name; Pieces = pieces;
    }

    /// <summary>The part's name.</summary>
    public string Name { get; }
    /// <summary>The pieces, drawn in order.</summary>
    public IReadOnlyList<SkinnedMeshPiece> Pieces { get; }
}

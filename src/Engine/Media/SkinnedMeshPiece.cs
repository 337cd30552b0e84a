using Engine.Core;

namespace Engine.Media;

/// <summary>
/// One piece of a skinned mesh: the rectangle <see cref="Area"/> about the pivot of bone <see cref="Bone"/> (its place in
/// the mesh's bone list) shows the <see cref="Source"/> pixels of the main texture; an empty source shows all of it.
/// </summary>
public readonly record struct SkinnedMeshPiece(int Bone, Rect Area, Rect Source = default);

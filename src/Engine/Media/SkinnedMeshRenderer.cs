using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Media;

/// <summary>
/// Draws a <see cref="SkinnedMesh"/> on a character rig: piece by piece, each where its bone's node stands now, with
/// the main texture of the first material. The bone list is the rig's nodes in the order the renderer counts them;
/// a piece whose bone is missing or gone draws nothing.
/// </summary>
public sealed class SkinnedMeshRenderer : Component, IDrawable
{
    private Material[] _materials = Array.Empty<Material>();
    private bool _ownFirst;

    /// <summary>The mesh, shared with the model it came from.</summary>
    public SkinnedMesh? SharedMesh { get; set; }

    /// <summary>The rig's nodes the pieces follow, in the renderer's bone order.</summary>
    public Node[] Bones { get; set; } = Array.Empty<Node>();

    /// <summary>The materials, shared with whoever else uses them; replacing them drops this renderer's own copy.</summary>
    public Material[] SharedMaterials
    {
        get => _materials;
        set { _materials = value ?? Array.Empty<Material>(); _ownFirst = false; }
    }

    /// <summary>Tint of every piece.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Puts <paramref name="texture"/> in the main slot of the first material, on a copy of it that only this renderer
    /// uses, so the model and its other users keep theirs. Nothing happens without a material.
    /// </summary>
    public void SetMainTexture(Texture? texture)
    {
        if (_materials.Length == 0) return;
        if (!_ownFirst)
        {
            _materials = (Material[])_materials.Clone();
            _materials[0] = _materials[0].Clone();
            _ownFirst = true;
        }
        _materials[0].MainTexture = texture;
    }

    /// <summary>The main texture of the first material, or null.</summary>
    public Texture? MainTexture => _materials.Length > 0 ? _materials[0].MainTexture : null;

    /// <summary>Draws the shared mesh with the first material's texture, each piece following its bone.</summary>
    public void Draw(IRenderer renderer, in DrawContext context)
    {
        var mesh = SharedMesh;
        var tex = MainTexture;
        if (mesh == null || tex == null || tex.IsDisposed) return;
        // The bones are anywhere in the scene: bring their world placement into this node's drawing space.
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var fromWorld)) return;
        var toScreen = fromWorld * context.Transform;
        var tint = Color.WithAlpha(Color.A * context.Alpha);
        foreach (var piece in mesh.Pieces)
        {
            if (piece.Bone < 0 || piece.Bone >= Bones.Length) continue;
            var bone = Bones[piece.Bone];
            if (bone == null || bone.IsDestroyed) continue;
            var source = piece.Source.Width > 0 && piece.Source.Height > 0 ? piece.Source : new Rect(0, 0, tex.Width, tex.Height);
            // A bone's space has its origin at the bone's pivot, where the rig places it.
            var boneSpace = Matrix3x2.CreateTranslation(bone.LocalRect.Size * bone.Pivot) * bone.WorldMatrix;
            renderer.DrawTexture(tex, source, piece.Area, boneSpace * toScreen, tint);
        }
    }
}

using System.Numerics;
using Engine.Core;

namespace Engine.Assets;

/// <summary>A region of a texture, with optional 9-slice borders (left, top, right, bottom, in pixels).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect region, Vector4 border = default)
    {
        Name = name; Texture = texture; Region = region; Border = border;
    }

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite FromTexture(Texture texture, string? name = null) =>
        new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height));

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>Pixel rectangle inside the texture, Y from the top.</summary>
    public Rect Region { get; }
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;
    public Vector2 Size => Region.Size;
}

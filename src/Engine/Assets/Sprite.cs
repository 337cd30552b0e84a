using System.Numerics;
using Engine.Core;

namespace Engine.Assets;

/// <summary>A region of a texture, with optional 9-slice borders (left, top, right, bottom, in pixels).</summary>
public sealed class Sprite
{
    /// <summary>A sprite over <paramref name="region"/> of the texture; the border defaults to none.</summary>
    public Sprite(string name, Texture texture, Rect region, Vector4 border = default)
    {
        Name = name; Texture = texture; Region = region; Border = border;
    }

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite FromTexture(Texture texture, string? name = null) =>
        new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height));

    /// <summary>The name the sprite was made or looked up under.</summary>
    public string Name { get; }
    /// <summary>The texture the region lies in; shared, not owned.</summary>
    public Texture Texture { get; }
    /// <summary>Pixel rectangle inside the texture, Y from the top.</summary>
    public Rect Region { get; }
    /// <summary>9-slice border in pixels as (left, top, right, bottom); zero for none.</summary>
    public Vector4 Border { get; }
    /// <summary>True when any border is set, so sliced drawing applies.</summary>
    public bool HasBorder => Border != Vector4.Zero;
    /// <summary>The region's size in pixels.</summary>
    public Vector2 Size => Region.Size;
}

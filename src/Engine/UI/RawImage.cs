using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a whole texture (downloaded pictures, video frames) through a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture shown; null or disposed fills the rect with the colour instead.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Part of the texture shown, as 0..1 fractions from its top-left.</summary>
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Draws the UV part of the texture over the rect, or a flat fill when there is no live texture.</summary>
    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        if (Texture == null || Texture.IsDisposed)
        {
            renderer.FillRect(context.LocalRect, context.Transform, color);
            return;
        }
        var uv = UVRect;
        var src = new Rect(uv.X * Texture.Width, uv.Y * Texture.Height, uv.Width * Texture.Width, uv.Height * Texture.Height);
        renderer.DrawTexture(Texture, src, context.LocalRect, context.Transform, color, DrawGrey);
    }
}

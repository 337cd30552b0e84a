using Engine.Core;
using Engine.Rendering;

namespace Bench;

/// <summary>A flat box, the cheapest thing a node can draw; stands in for the game's images.</summary>
public sealed class BoxDrawable : Component, IDrawable
{
    public Color Color { get; set; } = Color.White;

    public void Draw(IRenderer renderer, in DrawContext context) => renderer.FillRect(context.LocalRect, context.Transform, Color);
}

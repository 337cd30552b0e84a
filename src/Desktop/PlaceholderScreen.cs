using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Desktop;

/// <summary>
/// What the window shows when the content folder is broken, so the game's own screens (which need that
/// content) never start: a background, a title, the problem and a bar that pulses so a frozen frame is easy to spot.
/// </summary>
public sealed class PlaceholderScreen : Component, IDrawable
{
    private float _time;

    public Font? Font { get; set; }
    public string Title { get; set; } = "Card Battle";
    public string Message { get; set; } = "";
    public Color MessageColor { get; set; } = new(0.9f, 0.9f, 0.95f);

    protected override void Update(float deltaTime) => _time += deltaTime;

    public void Draw(IRenderer renderer, in DrawContext context)
    {
        var size = context.Size;
        var m = context.Transform;
        renderer.FillRect(context.LocalRect, m, new Color(0.10f, 0.12f, 0.22f));
        renderer.FillRect(new Rect(0, size.Y * 0.25f, size.X, size.Y * 0.2f), m, new Color(0.18f, 0.22f, 0.40f));
        if (Font != null)
        {
            DrawCentred(renderer, Title, size.Y * 0.30f, 110, size, m, Color.White);
            if (Message.Length > 0) DrawCentred(renderer, Message, size.Y * 0.55f, 40, size, m, MessageColor);
        }
        float pulse = 0.5f + 0.5f * MathF.Sin(_time * 3f);
        float width = size.X * (0.3f + 0.4f * pulse);
        renderer.FillRect(new Rect((size.X - width) / 2, size.Y * 0.7f, width, 24), m, new Color(0.95f, 0.75f, 0.2f));
    }

    private void DrawCentred(IRenderer renderer, string text, float y, float fontSize, Vector2 size, in Matrix3x2 m, Color color)
    {
        float width = Font!.Measure(text, fontSize).X;
        if (width > size.X * 0.95f) { fontSize *= size.X * 0.95f / width; width = size.X * 0.95f; }
        renderer.DrawText(Font, text, new Vector2((size.X - width) / 2, y), fontSize, m, color);
    }
}

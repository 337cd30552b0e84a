using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Backends.Headless;

/// <summary>
/// Draws nothing but remembers what it was asked to draw this frame, so tests can check that a
/// screen shows a text or how many draw calls a frame made.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly Stack<Rect> _clips = new();
    // Strings are kept from frame to frame and reused while a line reads the same, so a steady screen
    // records its texts without allocating.
    private readonly List<string> _texts = new();
    private int _textCount;

    /// <summary>Draw calls since the frame began.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Lines of text the last finished frame drew, in draw order.</summary>
    public IReadOnlyList<string> Texts => _texts;

    /// <summary>The clip in force (the whole canvas when none is pushed).</summary>
    public Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : new Rect(0, 0, CanvasSize.X, CanvasSize.Y);

    /// <summary>Clip depth; a frame that ends above zero pushed more than it popped.</summary>
    public int ClipDepth => _clips.Count;

    internal Vector2 CanvasSize { get; private set; }

    internal void Begin(Vector2 canvasSize)
    {
        CanvasSize = canvasSize;
        DrawCalls = 0;
        MeshTriangles = 0;
        _textCount = 0;
        _clips.Clear();
    }

    /// <summary>Drops the lines left over from a longer previous frame.</summary>
    internal void End()
    {
        if (_texts.Count > _textCount) _texts.RemoveRange(_textCount, _texts.Count - _textCount);
    }

    /// <summary>Counts one draw call.</summary>
    public void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint, bool grey = false) => DrawCalls++;

    /// <summary>Counts one draw call.</summary>
    public void FillRect(Rect dest, in Matrix3x2 transform, Color color) => DrawCalls++;

    /// <summary>Counts one draw call and records the line, so tests can find what the frame said.</summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Color color)
    {
        DrawCalls++;
        if (_textCount < _texts.Count)
        {
            if (!_texts[_textCount].AsSpan().SequenceEqual(text)) _texts[_textCount] = text.ToString();
        }
        else _texts.Add(text.ToString());
        _textCount++;
    }

    /// <summary>Counts one draw call.</summary>
    public void DrawTriangles(Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Color tint, bool grey = false) => DrawCalls++;

    /// <summary>Counts one draw call and the triangles of the mesh; nothing is drawn.</summary>
    public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, in Matrix3x2 transform, Color tint, bool grey = false)
    {
        DrawCalls++;
        MeshTriangles += indices.Length / 3;
    }

    /// <summary>Triangles handed over in meshes since the frame began.</summary>
    public int MeshTriangles { get; private set; }

    /// <summary>Narrows the clip to its overlap with the rect.</summary>
    public void PushClip(Rect canvasRect) => _clips.Push(CurrentClip.Intersect(canvasRect));

    /// <summary>Restores the clip before the last push; an extra pop is ignored.</summary>
    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
    }
}

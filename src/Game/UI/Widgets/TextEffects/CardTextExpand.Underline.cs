/*
 * Appends underline quads to the text mesh, for whole lines or for the character ranges in
 * customLineIndexArray. DrawUnderlines cuts each range at line starts, and Segment turns one piece
 * into a quad. Segment repeats the shifts ApplySpacing gave the glyph vertices, because it
 * measures from character boxes that those shifts leave unchanged.
 */
using System.Numerics;
using Engine.UI;

namespace Game.UI.Widgets.TextEffects;

public sealed partial class CardTextExpand
{
    private void DrawUnderlines(TextMesh mesh)
    {
        int visible = mesh.VisibleCount;
        var lines = mesh.Lines;
        if (!useCustomLineIndexArray)
        {
            for (int l = 0; l < lines.Count; l++)
            {
                int end = l + 1 < lines.Count ? lines[l + 1].StartChar - 1 : visible - 1;
                if (end >= lines[l].StartChar) Segment(mesh, lines[l].StartChar, end, l);
            }
            return;
        }
        foreach (var (x, y) in customLineIndexArray)
        {
            // Pairs work in either order: (9, 4) covers 4 to 9, clipped to the visible characters.
            int low = Math.Max(0, Math.Min(x, y));
            if (low >= visible) continue;
            int high = Math.Min(Math.Max(x, y), visible - 1);
            if (high < 0) continue;
            int lowLine = LineOf(mesh, low), highLine = LineOf(mesh, high);
            if (lowLine < 0 || highLine < 0) continue;
            if (lowLine == highLine) { Segment(mesh, low, high, lowLine); continue; }
            Segment(mesh, low, lines[lowLine + 1].StartChar - 1, lowLine);
            for (int l = lowLine + 1; l < highLine; l++) Segment(mesh, lines[l].StartChar, lines[l + 1].StartChar - 1, l);
            Segment(mesh, lines[highLine].StartChar, high, highLine);
        }
    }

    /// <summary>One underline from character <paramref name="a"/> to <paramref name="b"/> on line <paramref name="line"/>, as a flat quad.</summary>
    private void Segment(TextMesh mesh, int a, int b, int line)
    {
        // Drops a trailing line break; a line holding nothing else then has b below a and gets no
        // quad.
        if (ignoreBreakSign && b >= 0 && b < mesh.Plain.Length && mesh.Plain[b] == '\n') b--;
        if (b < a) return;
        var info = mesh.Lines[line];
        int first = info.StartChar;
        float X(int c) => mesh.Characters[c].Box.X + (useAlign ? wordSpace * c - wordSpace * first : 0);
        // Top 100, height 30 and offset 2 give 132, or 117 when aligned to the middle.
        float baseLine = info.Top + (lineAlignToMiddle ? info.Height * 0.5f : info.Height) + lineOffset - (useAlign ? lineSpace * line : 0);
        float left = X(a), right = X(b) + mesh.Characters[b].Box.Width;
        // Justified, a thickness of 1.5 is centred, 0.75 either side of the base line; otherwise
        // it hangs below.
        float top = baseLine - (lineHeightJustify ? _lineHeightHalf : 0);
        float bottom = top + _lineHeight;
        mesh.AddQuad(new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom), lineColor);
    }
}

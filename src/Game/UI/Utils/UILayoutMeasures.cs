using Engine.Core;
using Engine.UI;
using Game.UI.Forms;

namespace Game.UI.Utils;

/// <summary>Small layout measures of the interface: the drawing order of particle effects, the height scale and a text's width.</summary>
public static class UILayoutMeasures
{
    /// <summary>
    /// The particle effects under <paramref name="targer"/> draw at the order of the nearest canvas at or above
    /// <paramref name="transform"/> (a node that sorts itself), plus <paramref name="zOrder"/>.
    /// </summary>
    public static void SetParticleOrder(Node? transform, Node? targer, int zOrder)
    {
        if (transform == null || targer == null) return;
        var canvas = transform;
        while (canvas != null && !canvas.OverrideSorting) canvas = canvas.Parent;
        SetParticleOrder(targer, canvas?.SortingOrder ?? 0, zOrder);
    }

    /// <summary>Every particle effect under <paramref name="targer"/>, hidden ones included, draws at targerOrder + zOrder.</summary>
    public static void SetParticleOrder(Node? targer, int targerOrder, int zOrder)
    {
        if (targer == null) return;
        var emitters = new List<Engine.Media.ParticleEmitter>();
        targer.GetComponentsInChildren(emitters);
        foreach (var emitter in emitters)
        {
            emitter.Node.OverrideSorting = true;
            emitter.Node.SortingOrder = targerOrder + zOrder;
        }
    }

    /// <summary>
    /// Every particle effect under a form (hidden ones too) that would draw at or below the form's depth draws just
    /// above it instead, so effects inside the form are never hidden by the form itself.
    /// </summary>
    public static void RaiseEffectsAboveForm(Node? form, int depth)
    {
        if (form == null) return;
        var emitters = new List<Engine.Media.ParticleEmitter>();
        form.GetComponentsInChildren(emitters);
        foreach (var emitter in emitters)
        {
            if (emitter.Node.OverrideSorting && emitter.Node.SortingOrder > depth) continue;
            emitter.Node.OverrideSorting = true;
            emitter.Node.SortingOrder = depth + 1;
        }
    }

    /// <summary>
    /// 1 while the window is less than 1920 pixels high, else its height / 1920. It reads the window, not the
    /// canvas: the canvas is always 1920 high, so only the window tells how tall the screen really is.
    /// </summary>
    public static float GetHeightScale()
    {
        float h = UIRuntime.Engine?.Backend.WindowSize.Y ?? 0;
        return h < 1920 ? 1f : h / 1920f;
    }

    /// <summary>Width of a text's line (only up to the first line break with <paramref name="isSplit"/>).</summary>
    public static float GetTextWidth(Text? text, bool isSplit)
    {
        if (text == null) return 0;
        var font = text.ResolvedFont;
        if (font == null) return 0;
        string value = text.Value;
        if (isSplit) { int nl = value.IndexOf('\n'); if (nl >= 0) value = value[..nl]; }
        return font.Measure(value, text.FontSize).X;
    }
}

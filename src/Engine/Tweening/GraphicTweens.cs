using Engine.Core;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Colour and fade tweens of a widget (image, text…). The graphic is the tween's target, so killing by the
/// graphic stops them and destroying its node ends them silently.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Blends the graphic's colour, alpha included, to <paramref name="end"/>.</summary>
    public static ValueTween<Color> TweenColor(this Graphic graphic, TweenRunner runner, Color end, float duration) =>
        runner.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    /// <summary>Fades the graphic's own alpha, leaving its colour.</summary>
    public static ValueTween<float> TweenAlpha(this Graphic graphic, TweenRunner runner, float end, float duration) =>
        runner.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, duration).SetTarget(graphic);
}

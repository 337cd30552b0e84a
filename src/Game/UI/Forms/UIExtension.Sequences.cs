using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI.Forms;

/// <summary>
/// Three timed sequences a form can run as routines: a group fading to an alpha, a group scaling uniformly,
/// and a slider gliding to a value. Each moves linearly from where it starts and lands exactly on its target;
/// a duration of 0 or less lands on the first step.
/// </summary>
public static partial class UIExtension
{
    public static IEnumerator FadeToAlpha(Node canvasGroup, float alpha, float duration)
        => Glide(() => canvasGroup.GroupAlpha, v => canvasGroup.GroupAlpha = v, alpha, duration);

    public static IEnumerator SclaeTo(Node canvasGroup, float value, float duration)
        => Glide(() => canvasGroup.Scale.X, v => canvasGroup.Scale = new Vector2(v, v), value, duration);

    public static IEnumerator SmoothValue(Slider slider, float value, float duration)
        => Glide(() => slider.Value, v => slider.Value = v, value, duration);

    // The frame's game time, as the engine the forms run on counts it.
    private static float FrameDelta() => UIRuntime.Engine?.Clock.DeltaTime ?? 0f;

    private static IEnumerator Glide(Func<float> read, Action<float> write, float target, float duration)
    {
        float start = read(), time = 0f;
        while (true)
        {
            if (duration <= time) { write(target); yield break; }
            time += FrameDelta();
            write(start + (target - start) * Math.Clamp(time / duration, 0f, 1f));
            yield return null;
        }
    }
}

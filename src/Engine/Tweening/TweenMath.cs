using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>How a tweened type blends and adds up; one shared instance per type.</summary>
public sealed class TweenMath<T>
{
    /// <summary>Blend rules made of a lerp, an add and a subtract.</summary>
    public TweenMath(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract)
    {
        Lerp = lerp; Add = add; Subtract = subtract;
    }

    /// <summary>Blend from a to b; t may leave 0..1 for overshooting eases.</summary>
    public Func<T, T, float, T> Lerp { get; }
    /// <summary>a + b, for relative and incremental tweens.</summary>
    public Func<T, T, T> Add { get; }
    /// <summary>a - b, the change from one value to another.</summary>
    public Func<T, T, T> Subtract { get; }
}

/// <summary>The blend rules of the built-in tweened types.</summary>
public static class TweenMaths
{
    /// <summary>Plain float blending.</summary>
    public static readonly TweenMath<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
    /// <summary>Component-wise blending of 2D vectors.</summary>
    public static readonly TweenMath<Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, (a, b) => a + b, (a, b) => a - b);
    /// <summary>Component-wise blending of 3D vectors.</summary>
    public static readonly TweenMath<Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, (a, b) => a + b, (a, b) => a - b);
    /// <summary>Channel-wise colour blending, alpha included; channels are not clamped.</summary>
    public static readonly TweenMath<Color> Color = new(Core.Color.Lerp,
        (a, b) => new Core.Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        (a, b) => new Core.Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A));
    /// <summary>Integers step by rounding, as counters on labels expect.</summary>
    public static readonly TweenMath<int> Int = new((a, b, t) => (int)MathF.Round(a + (b - a) * t), (a, b) => a + b, (a, b) => a - b);
}

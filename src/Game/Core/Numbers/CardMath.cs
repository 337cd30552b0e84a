using Game.Core;
using System.Globalization;
using System.Numerics;
using Game.Core.Pool;

namespace Game.Core.Numbers;

/// <summary>Invariant number parsing, random ranges from one injectable source, weighted picks and distances.</summary>
public static class CardMath
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardMathState Draws => GameContext.Current.State<CardMathState>();

    /// <summary>The one random source of these helpers; tests seed it to replay picks.</summary>
    public static Random Random { get => Draws.Random; set => Draws.Random = value; }

    public static bool TryDoubleNumber(string? number, out double result)
    {
        result = 0;
        if (number == null || number.IndexOfAny(new[] { '.', 'e', 'E' }) < 0) return false;
        if (double.TryParse(number, NumberStyles.Any, CultureInfo.InvariantCulture, out var v)) { result = v; return true; }
        return false;
    }

    public static double DoubleNumber(string number) => double.Parse(number, NumberStyles.Any, CultureInfo.InvariantCulture);

    public static bool TryFloatNumber(string? number, out float result)
    {
        if (float.TryParse(number, NumberStyles.Any, CultureInfo.InvariantCulture, out result)) return true;
        result = 0;
        return false;
    }

    public static float FloatNumber(string number) => float.Parse(number, NumberStyles.Any, CultureInfo.InvariantCulture);

    public static int RandomRange(int iMin, int iMax) => iMax <= iMin ? iMin : Random.Next(iMin, iMax);
    public static int RandomRange(int iMax) => RandomRange(0, iMax);

    /// <summary>Both ends can come out.</summary>
    public static float RandomFloatRange(float iMin, float iMax)
    {
        // Next(0, MaxValue) tops out at MaxValue - 1, so this ratio can reach exactly 1 and the top bound comes out.
        double t = Random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(iMin + (iMax - iMin) * Math.Min(1.0, t));
    }

    public static float RandomFloatRange(float iMax) => RandomFloatRange(0f, iMax);

    /// <summary>A draw on a boundary goes to the later entry; -1 when nothing can be picked.</summary>
    public static int WeightRandom(IReadOnlyList<int> list)
    {
        int total = 0;
        for (int i = 0; i < list.Count; i++) total += list[i];
        int r = RandomRange(0, total);
        for (int i = 0; i < list.Count; i++)
        {
            r -= list[i];
            if (r < 0) return i;
        }
        return -1;
    }

    /// <summary>Float weights: a draw equal to the total picks nothing (-1), which callers treat as no pick.</summary>
    public static int WeightRandom(IReadOnlyList<float> list)
    {
        float total = 0f;
        for (int i = 0; i < list.Count; i++) total += list[i];
        float r = RandomFloatRange(0f, total);
        for (int i = 0; i < list.Count; i++)
        {
            r -= list[i];
            if (r < 0f) return i;
        }
        return -1;
    }

    public static int WeightRandom<T>(IReadOnlyList<T> list, Func<T, int> weight)
    {
        var scratch = CardListPool<int>.Spawn();
        for (int i = 0; i < list.Count; i++) scratch.Add(weight(list[i]));
        int index = WeightRandom(scratch);
        CardListPool<int>.Despawn(scratch);
        return index;
    }

    public static int WeightRandom<T>(IReadOnlyList<T> list, Func<T, float> weight)
    {
        var scratch = CardListPool<float>.Spawn();
        for (int i = 0; i < list.Count; i++) scratch.Add(weight(list[i]));
        int index = WeightRandom(scratch);
        CardListPool<float>.Despawn(scratch);
        return index;
    }

    public static int WeightRandomPI<T>(IReadOnlyList<T> list, PredicateInt<T> weight) => WeightRandom(list, (Func<T, int>)(x => weight(x)));

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float Distance(Vector3[]? points)
    {
        if (points == null || points.Length < 2) return 0f;
        float sum = 0f;
        for (int i = 1; i < points.Length; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>
    /// Where the main camera's ray through <paramref name="screenPoint"/> (window pixels) meets the plane z = 0: the canvas
    /// point under it. Without a main camera, or for a ray along the plane, there is no such point and the origin is given.
    /// </summary>
    public static Vector3 GetWorldPos(Vector2 screenPoint)
    {
        var camera = CardGameEntryBase.MainCamera;
        if (camera == null)
        {
            Game.Core.Log.CardDebug.LogE0("GetWorldPos needs the main camera, which is not set yet.");
            return Vector3.Zero;
        }
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        if (direction.Z == 0) return Vector3.Zero;
        return origin + direction * (-origin.Z / direction.Z);
    }

    public static float Atan2(Vector2 p1, Vector2 p2) => MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X) * 180f / 3.1415927f;
}

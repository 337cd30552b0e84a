using Game.Cards;
namespace Game.Packs.LuckyDraw;

/// <summary>
/// Where the wheel's pointer stands and how far it turns. Angles are the pointer's own angle, growing
/// anticlockwise (the screen's rotation is its negative); slot i sits at 67.5° − 45° × i.
/// </summary>
public static class LuckyDrawAngles
{
    public const float FirstSlotOffset = 67.5f;
    public const float SlotStep = 45.0f;
    public const float TurnsPerSpin = 3.0f;
    public const float DurationPerSpin = 0.4f;

    /// <summary>The last stretch of every spin, eased out.</summary>
    public const float SlowDownDegrees = 135f;
    public const float SlowDownSeconds = 1.5f;

    public static float Normalize360(float angle)
    {
        float r = angle % 360f;
        return r < 0 ? r + 360f : r;
    }

    public static float GetIndexAngleCW(int index) => Normalize360(FirstSlotOffset - SlotStep * index);

    /// <summary>
    /// One spin from <paramref name="angle"/> to slot <paramref name="index"/>: the fast turn (negative, clockwise),
    /// its duration, and the angle the pointer ends on after the slow-down.
    /// </summary>
    public static (float First, float FirstSeconds, float End) Segment(float angle, int index)
    {
        float target = GetIndexAngleCW(index);
        float delta = Normalize360(angle - target + 360f);
        float first = -(TurnsPerSpin * 360f) - delta + SlowDownDegrees;
        float seconds = MathF.Max(MathF.Abs(first) / (360f / DurationPerSpin), 0.01f);
        return (first, seconds, Normalize360(angle + first - SlowDownDegrees));
    }
}

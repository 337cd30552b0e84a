/*
 * Finds the value of a key list at a given time for SkeletonPose, blending number keys along their
 * curve and switching attachment keys outright. Both scans rely on keys sorted by time.
 */
namespace Engine.Media;

/// <summary>Reads timelines at a moment: before the first key its value holds, after the last the last one's.</summary>
internal static class SkeletonKeys
{
    /// <summary>
    /// The list must not be empty, since keys[0] is read at once; SkeletonPose.ApplyClip checks the
    /// count first.
    /// </summary>
    public static (float X, float Y) Sample(List<SkeletonKey> keys, float time)
    {
        if (time <= keys[0].Time) return (keys[0].X, keys[0].Y);
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time >= b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            // The earlier key's curve shapes the span: from 0 at 0 s to 10 at 1 s with EaseOut,
            // time 0.5 gives t = 0.75 and the value 7.5.
            float t = span <= 0f ? 1f : Shape(a.Curve, (time - a.Time) / span);
            return (a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
        }
        var last = keys[^1];
        return (last.X, last.Y);
    }

    /// <summary>
    /// False means no key has been reached, so the slot keeps what it showed; true with a null name
    /// empties it.
    /// </summary>
    public static bool TrySample(List<SkeletonAttachmentKey> keys, float time, out string? name)
    {
        name = null;
        int found = -1;
        for (int i = 0; i < keys.Count && keys[i].Time <= time; i++) found = i;
        if (found < 0) return false;
        name = keys[found].Name;
        return true;
    }

    /// <summary>
    /// Stepped stays at 0, holding the earlier key until Sample reaches the next key's time.
    /// </summary>
    private static float Shape(SkeletonCurve curve, float t) => curve switch
    {
        SkeletonCurve.Stepped => 0f,
        SkeletonCurve.EaseIn => t * t,
        SkeletonCurve.EaseOut => 1f - (1f - t) * (1f - t),
        SkeletonCurve.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}

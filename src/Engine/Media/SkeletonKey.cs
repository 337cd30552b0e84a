namespace Engine.Media;

/// <summary>
/// One key of a timeline: at <see cref="Time"/> seconds into the clip the value is (<see cref="X"/>, <see cref="Y"/>)
/// (a turn or an alpha uses <see cref="X"/> alone); <see cref="Curve"/> shapes the way to the next key.
/// </summary>
public readonly record struct SkeletonKey(float Time, float X, float Y = 0f, SkeletonCurve Curve = SkeletonCurve.Linear);

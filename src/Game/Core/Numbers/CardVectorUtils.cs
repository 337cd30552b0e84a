using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Core.Numbers;

/// <summary>Nearest points, overlap tests, line and plane, intercepts and tangents, and camera and UI point conversions.</summary>
public static class CardVectorUtils
{
    private static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    private static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    public static Vector3 PointToSegment(Vector3 AP, Vector3 AB)
    {
        PointToSegment(AP, AB, out Vector3 offset);
        return offset;
    }

    /// <summary>Side code -1 before A, 1 past B, 0 on the segment; <paramref name="offset"/> goes from P to the nearest point.</summary>
    public static int PointToSegment(Vector3 AP, Vector3 AB, out Vector3 offset)
    {
        if (IsZero(AB)) { offset = -AP; return 0; }
        float t = Vector3.Dot(AP, AB);
        if (t < 0) { offset = -AP; return -1; }
        t /= AB.LengthSquared();
        if (t > 1) { offset = AB - AP; return 1; }
        offset = AB * t - AP;
        return 0;
    }

    public static Vector3 PointToSegment(Vector3 P, Vector3 A, Vector3 B) => PointToSegment(P - A, B - A);

    public static int PointToSegment(Vector3 P, Vector3 A, Vector3 B, out Vector3 offset) => PointToSegment(P - A, B - A, out offset);

    public static bool CircleAndRectOverlap(Vector2 rectSize, Vector2 circleCenter, float radius)
    {
        float cx = MathF.Abs(circleCenter.X), cy = MathF.Abs(circleCenter.Y);
        float hx = rectSize.X / 2, hy = rectSize.Y / 2;
        if (cx / cy > hx / hy)
        {
            (cx, cy) = (cy, cx);
            (hx, hy) = (hy, hx);
        }
        if (hx > cx) return cy < hy + radius;
        return (hx - cx) * (hx - cx) + (hy - cy) * (hy - cy) < radius * radius;
    }

    public static bool RectOverlap(Vector2 rect1Size, Vector2 rectVector, Vector2 rect2Size)
        => MathF.Abs(rectVector.X) < (rect1Size.X + rect2Size.X) / 2 && MathF.Abs(rectVector.Y) < (rect1Size.Y + rect2Size.Y) / 2;

    public static Vector3 LineOnPlane(Vector3 linePoint, Vector3 lineDiration, Vector3 planeNormal)
        => LineOnPlane(linePoint, lineDiration, Vector3.Zero, planeNormal);

    public static Vector3 LineOnPlane(Vector3 linePoint, Vector3 lineDiration, Vector3 planePoint, Vector3 planeNormal)
    {
        var n = Normalized(planeNormal);
        var p = linePoint - planePoint;
        return p - lineDiration * (Vector3.Dot(p, n) / Vector3.Dot(lineDiration, n)) + planePoint;
    }

    public static Vector3 IgnoreY(Vector3 V) => new(V.X, 0, V.Z);

    public static void IgnoreYNonAlloc(ref Vector3 V) => V.Y = 0;

    public static int PredictionIntercept(Vector3 target, Vector3 interceptor, Vector3 targetSpeed, float interceptorSpeed, out Vector3 closePoint, out Vector3 farPoint)
    {
        closePoint = Vector3.Zero;
        farPoint = Vector3.Zero;
        float s = interceptorSpeed;
        if (s <= 0) return 0;
        if (IsZero(targetSpeed)) { closePoint = target; return 1; }
        var R = interceptor - target;
        float d = Vector3.Dot(R, targetSpeed);
        float a = targetSpeed.LengthSquared() - s * s;
        float r2 = R.LengthSquared();
        if (a == 0)
        {
            float t = r2 / (2 * d);
            if (t > 0) { closePoint = target + targetSpeed * t; return 1; }
            return 0;
        }
        float delta = 4 * d * d - 4 * a * r2;
        if (delta < 0) return 0;
        float sq = MathF.Sqrt(delta);
        float t1 = (2 * d + sq) / (2 * a), t2 = (2 * d - sq) / (2 * a);
        float lo = MathF.Min(t1, t2), hi = MathF.Max(t1, t2);
        if (lo >= 0)
        {
            closePoint = target + targetSpeed * lo;
            farPoint = target + targetSpeed * hi;
            return lo != hi ? 2 : 1;
        }
        if (hi >= 0) { closePoint = target + targetSpeed * hi; return 1; }
        return 0;
    }

    public static bool PredictionIntercept(Vector3 target, Vector3 interceptor, Vector3 targetSpeed, float interceptorSpeed, out Vector3 interceptPoint)
    {
        bool found = PredictionIntercept(target, interceptor, targetSpeed, interceptorSpeed, out interceptPoint, out _) > 0;
        return found;
    }

    public static bool TangencyPoint(float raidus, Vector2 p, out Vector2 left, out Vector2 right)
    {
        float k = raidus * raidus / p.LengthSquared();
        var c = p * k;
        float h = MathF.Sqrt(Vector2.Dot(c, p - c));
        var n = Normalized(p);
        left = c + h * new Vector2(n.Y, -n.X);
        right = c + h * new Vector2(-n.Y, n.X);
        return raidus * raidus < p.LengthSquared();
    }

    public static Vector2 TangencyPoint(float raidus, Vector2 p, bool leftPoint)
    {
        TangencyPoint(raidus, p, out var left, out var right);
        return leftPoint ? left : right;
    }

    public static Vector2 AngleToVector(float angle)
    {
        float a = angle * 0.017453292f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    // ---- world, screen and UI points, through the engine's cameras ----
    // World units are canvas units; screen points are window pixels from the window's top-left, y down, as the pointer
    // reports them. A camera looks through the canvas scaler's fit, letterbox bars included.

    /// <summary>The window pixel where <paramref name="worldPoint"/> shows through <paramref name="camera"/> (x and y).</summary>
    public static Vector2 WorldPointToScreenPoint(Camera camera, Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The world point under <paramref name="screenPoint"/>, <paramref name="planeZ"/> world units in front of the camera.</summary>
    public static Vector3 ScreenPointToWorldPoint(Camera camera, Vector2 screenPoint, float planeZ)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldPoint(new Vector3(screenPoint, planeZ));
    }

    /// <summary>The window pixel of a UI element's world point, seen through the UI camera.</summary>
    public static Vector2 UIPointToScreenPoint(Camera uiCamera, Vector3 worldPoint) => WorldPointToScreenPoint(uiCamera, worldPoint);

    /// <summary>
    /// The world point on <paramref name="rt"/>'s plane under <paramref name="screenPoint"/>: where the UI camera's ray
    /// through it meets the canvas plane every rectangle lies in; the zero vector when the ray runs along that plane.
    /// </summary>
    public static Vector3 ScreenPointToUIPoint(Camera uiCamera, Node rt, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return OnCanvasPlane(uiCamera, screenPoint, out var world) ? world : Vector3.Zero;
    }

    /// <summary>
    /// <see cref="ScreenPointToUIPoint"/> in <paramref name="parentRT"/>'s local coordinates: from its pivot, y down, before
    /// its rotation and scale, so a child put at that anchored offset from the pivot sits under the point; zero when missed.
    /// </summary>
    public static Vector2 ScreenPointToUILocalPoint(Camera uiCamera, Node parentRT, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(parentRT);
        if (!OnCanvasPlane(uiCamera, screenPoint, out var world)) return Vector2.Zero;
        return parentRT.WorldToLocal(new Vector2(world.X, world.Y)) - parentRT.LocalRect.Size * parentRT.Pivot;
    }

    // Where the camera's ray through the screen point meets the canvas plane (z = 0), which every UI rectangle lies in.
    private static bool OnCanvasPlane(Camera camera, Vector2 screenPoint, out Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        world = Vector3.Zero;
        if (MathF.Abs(direction.Z) < 1e-6f) return false;
        world = origin + direction * (-origin.Z / direction.Z);
        return true;
    }

    /// <summary>
    /// Whether two UI rectangles overlap on the canvas, from two corners of each (bottom-left and top-right);
    /// touching edges do not count, and rotation is ignored beyond those corners. The canvas runs downwards,
    /// so each rectangle starts at the smaller of its two corners' coordinates.
    /// </summary>
    public static bool IsRectTransformOverlap(Engine.Core.Node rect1, Engine.Core.Node rect2)
    {
        var (x1, y1, w1, h1) = Corners(rect1);
        var (x2, y2, w2, h2) = Corners(rect2);
        return x1 < x2 + w2 && x2 < x1 + w1 && y1 < y2 + h2 && y2 < y1 + h1;
    }

    private static (float X, float Y, float W, float H) Corners(Engine.Core.Node node)
    {
        var m = node.WorldMatrix;
        var size = node.LocalRect.Size;
        var bottomLeft = Vector2.Transform(new Vector2(0, size.Y), m);
        var topRight = Vector2.Transform(new Vector2(size.X, 0), m);
        return (MathF.Min(bottomLeft.X, topRight.X), MathF.Min(bottomLeft.Y, topRight.Y),
            MathF.Abs(topRight.X - bottomLeft.X), MathF.Abs(topRight.Y - bottomLeft.Y));
    }
}

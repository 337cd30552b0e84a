/*
 * Draws a path as stretched segment images, with a marker at each end and one at each inner
 * corner. SetLine hides what is showing, places the end markers, calls DrawLineBetweenPoints for
 * each neighbouring pair of points and schedules HideAll. Segments and corner markers are pooled:
 * an inactive node counts as free, and a new one is built only when none is.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Utils;

namespace Game.MiniGames.Onet;

/// <summary>The path line of a removed pair (or of a pair that needs too many turns), shown for half a second.</summary>
public sealed class OnetGamingUILine
{
    public const string Atlas = "MiniGameOnet";
    private readonly List<Image> _imgLines = new();
    private readonly List<Image> _smallPoints = new();
    private readonly List<Image> _bigPoints = new();
    private readonly Node _lineParent;
    private readonly Node _pointParent;
    private readonly object _owner;

    public OnetGamingUILine(Node root, object owner)
    {
        _lineParent = root.Find("Lines") ?? root;
        _pointParent = root.Find("Points") ?? root;
        _owner = owner;
        // SetLine addresses these two by position, 0 for the start and 1 for the end, so both must
        // exist from the beginning.
        for (int i = 0; i < 2; i++)
        {
            var marker = MiniGameTemplates.Build(MiniGameTemplates.LinePoint(24), _pointParent, "End" + i);
            marker.SetActive(false);
            _smallPoints.Add(marker.GetComponent<Image>()!);
        }
    }

    /// <summary>Segments currently drawn (for tests and the screen tour).</summary>
    public int VisibleSegments => _imgLines.Count(l => l.Node.ActiveSelf);

    public bool LastWasSuccess { get; private set; }

    /// <summary>
    /// Needs at least one point, since both ends are read by index; the view calls it only with two
    /// or more.
    /// </summary>
    public void SetLine(IReadOnlyList<Vector2> points, bool isSuccess)
    {
        HideAll();
        LastWasSuccess = isSuccess;
        string marker = isSuccess ? "youxi-lvdi" : "youxi-lvdi1-2";
        for (int k = 0; k < 2; k++)
        {
            var m = _smallPoints[k];
            m.Node.AnchoredPosition = k == 0 ? points[0] : points[^1];
            UIUtils.ReplaceImageAtlasInModules(m, Atlas, marker, false);
            m.Node.SetActive(true);
        }
        // Four points give three segments; the first two get a corner marker at their end, the
        // last does not because the end marker already lies there.
        for (int i = 0; i + 1 < points.Count; i++)
            DrawLineBetweenPoints(points[i], points[i + 1], isSuccess, i, i + 2 < points.Count);
        var tweens = Game.UI.Forms.UIRuntime.Engine?.Tweens;
        // Unscaled, so the line also disappears while game time is slowed or stopped.
        tweens?.DelayedCall(0.5f, HideAll, unscaled: true).SetId(_owner);
    }

    public void DrawLineBetweenPoints(Vector2 start, Vector2 end, bool isSuccess, int index, bool showPoint)
    {
        var line = _imgLines.FirstOrDefault(l => !l.Node.ActiveSelf);
        if (line == null)
        {
            line = MiniGameTemplates.Build(MiniGameTemplates.LineSegment(), _lineParent, "Line" + _imgLines.Count).GetComponent<Image>()!;
            _imgLines.Add(line);
        }
        line.Node.SetActive(true);
        UIUtils.ReplaceImageAtlasInModules(line, Atlas, isSuccess ? "youxi-lvdi2" : "youxi-lvdi2-2", false);
        float length = Vector2.Distance(start, end);
        // Points that coincide would divide by zero; a zero direction gives rotation 0 instead.
        var u = length <= 0.00001f ? Vector2.Zero : (end - start) / length;
        // The image is centred on the midpoint, and the extra 5 units carry it 2.5 past each end
        // so that segments overlap at corners. From (0, 0) to (0, 130) it is 135 long, at (0, 65),
        // turned 90 degrees.
        line.Node.SizeDelta = new Vector2(length + 5, 14);
        line.Node.AnchoredPosition = start + u * length * 0.5f;
        line.Node.Rotation = MathF.Atan2(u.Y, u.X) * 57.29578f;
        if (!showPoint) return;
        var point = _bigPoints.FirstOrDefault(p => !p.Node.ActiveSelf);
        if (point == null)
        {
            point = MiniGameTemplates.Build(MiniGameTemplates.LinePoint(30), _pointParent, "Corner" + _bigPoints.Count).GetComponent<Image>()!;
            _bigPoints.Add(point);
        }
        UIUtils.ReplaceImageAtlasInModules(point, Atlas, isSuccess ? "youxi-lvdi" : "youxi-lvdi1-2", false);
        point.Node.AnchoredPosition = end;
        point.Node.SetActive(true);
    }

    /// <summary>
    /// Deactivating the nodes also hands the segments and corners back to the pool.
    /// </summary>
    public void HideAll()
    {
        foreach (var l in _imgLines) l.Node.SetActive(false);
        foreach (var p in _bigPoints) p.Node.SetActive(false);
        foreach (var p in _smallPoints) p.Node.SetActive(false);
    }
}

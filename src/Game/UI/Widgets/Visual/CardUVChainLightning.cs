using System.Numerics;
using Engine.Core;
using Game.Core.Numbers;
using Game.UI.Forms;

namespace Game.UI.Widgets.Visual;

/// <summary>A jagged bolt between two nodes, split in halves with a shrinking random kink, drawn new every frame.</summary>
public sealed class CardUVChainLightning : Component
{
    public float detail = 1;
    public float displacement = 15;
    public Node? target;
    public Node? start;
    /// <summary>Raises both ends (towards the top of the screen).</summary>
    public float yOffset;
    private CardLineRenderer? _lineRender;
    private readonly List<Vector3> _linePosList = new();

    /// <summary>A uniform draw in 0..1; the game's random source unless a test gives its own.</summary>
    public Func<float> Random01 { get; set; } = static () => CardMath.Random.NextSingle();

    /// <summary>The game's time scale; a paused game keeps its last bolt.</summary>
    public Func<float> TimeScale { get; set; } = static () => UIRuntime.Engine?.Clock.TimeScale ?? 1f;

    public IReadOnlyList<Vector3> Points => _linePosList;

    protected override void Awake() => _lineRender = GetComponent<CardLineRenderer>();

    protected override void Update(float deltaTime) => Redraw();

    public void Redraw()
    {
        if (TimeScale() == 0) return;
        _linePosList.Clear();
        var up = new Vector3(0, -yOffset, 0);
        var d = (target == null ? Vector3.Zero : ToVector3(target.WorldPosition)) + (target == null ? Vector3.Zero : up);
        var s = (start == null ? Vector3.Zero : ToVector3(start.WorldPosition)) + (start == null ? Vector3.Zero : up);
        Subdivide(s, d, displacement);
        _linePosList.Add(d);
        _lineRender?.SetPositions(_linePosList);
    }

    private static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0);

    private void Subdivide(Vector3 a, Vector3 b, float m)
    {
        // The kink halves each level, so a detail of 0 or less would never stop; it counts as the default 1.
        if (m < (detail > 0 ? detail : 1))
        {
            _linePosList.Add(a);
            return;
        }
        float r1 = Random01(), r2 = Random01();
        var mid = new Vector3((a.X + b.X) / 2 + m * (r1 - 0.5f), (a.Y + b.Y) / 2 + m * (r2 - 0.5f), a.Z);
        Subdivide(a, mid, m / 2);
        Subdivide(mid, b, m / 2);
    }
}

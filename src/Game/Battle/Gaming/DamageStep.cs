using Game.Battle.Skills;

namespace Game.Battle.Gaming;

/// <summary>
/// One damage step waiting for the screen to finish each of its hits. The engine keeps these and reuses them,
/// so every hit hands the screen the same kept callback rather than a new closure. The screen calls it once a hit.
/// </summary>
internal sealed class DamageStep
{
    private readonly GamingComponent _engine;
    private List<DamageData>? _hits;
    private int _count;
    private int _finished;

    public DamageStep(GamingComponent engine)
    {
        _engine = engine;
        HitDone = OnHitDone;
    }

    /// <summary>Called once for each hit of the step; the last call ends the step.</summary>
    public Action HitDone { get; }

    public void Begin(List<DamageData> hits)
    {
        _hits = hits;
        _count = hits.Count;
        _finished = 0;
    }

    private void OnHitDone()
    {
        if (++_finished != _count || _hits is not { } hits) return;
        _hits = null;
        _engine.EndDamageStep(this, hits);
    }
}

using Game.Battle.Model;
using Game.UI.Sound;

namespace Game.Battle.Gaming;

/// <summary>
/// A skill's hit that lands when its projectile arrives (the charge on entry, a dying card's parting shot); kept
/// by the engine and reused, so the wait holds no new closure.
/// </summary>
internal sealed class SkillHit
{
    private readonly GamingComponent _engine;
    private Card? _target;
    private int _amount;
    private bool _hitSound;

    public SkillHit(GamingComponent engine)
    {
        _engine = engine;
        Land = OnLand;
    }

    public Action Land { get; }

    public void Begin(Card target, int amount, bool hitSound)
    {
        _target = target;
        _amount = amount;
        _hitSound = hitSound;
    }

    private void OnLand()
    {
        if (_target is not { } target) return;
        var (amount, sound) = (_amount, _hitSound);
        _target = null;
        _engine.EndSkillHit(this);
        if (sound) _engine.Screen.PlaySound(SoundID.FireballArrowHit);
        _engine.DamageCard(target, amount);
        _engine.ResolveAllResolve(0);
    }
}

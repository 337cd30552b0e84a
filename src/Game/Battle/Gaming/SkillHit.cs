using Game.Battle.Model;
using Game.UI.Sound;

namespace Game.Battle.Gaming;

/// <summary>
/// A skill's hit that lands when its projectile arrives (the charge on entry, a dying card's parting shot); kept
/// by the damage step and reused, so the wait holds no new closure.
/// </summary>
internal sealed class SkillHit
{
    private readonly DamageResolver _damage;
    private Card? _target;
    private int _amount;
    private bool _hitSound;

    public SkillHit(DamageResolver damage)
    {
        _damage = damage;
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
        _damage.EndSkillHit(this);
        if (sound) _damage.Engine.Screen.PlaySound(SoundID.FireballArrowHit);
        _damage.DamageCard(target, amount);
        _damage.Engine.ResolveAllResolve(0);
    }
}

namespace Game.Cards.Effects;

/// <summary>A skeletal animation on an effect object; the manager starts its "Show" clip when present.</summary>
public interface IEffectAnimation
{
    void SetAnimation(int track, string name, bool loop);
}

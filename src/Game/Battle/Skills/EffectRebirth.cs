namespace Game.Battle.Skills;

/// <summary>Marks the rebirth skill; the death step itself brings the card back.</summary>
public class EffectRebirth : EffectData
{
}

namespace ContentGen;

/// <summary>A card skill: its number, name, power factor, effect strength and English texts.</summary>
public sealed record SkillDef(int Id, string Name, float PowerCoefficient, float EffectCoefficient, string Title, string Description);

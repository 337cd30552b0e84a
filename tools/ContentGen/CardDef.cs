namespace ContentGen;

/// <summary>One card as the generator lays it out, before it becomes a CardInfo row.</summary>
public sealed record CardDef(
    int Id, string Name, int Quality, int Series, int Tier,
    int BookId, int Page, int Slot,
    int Attack, int GoldAttack, int Attribute, int Skill, bool CanRandom)
{
    public int Power => Catalog.PowerOf(Attack, Skill);
    public int GoldPower => Catalog.PowerOf(GoldAttack, Skill);
    public int PictureId => Catalog.PictureId(this);
}

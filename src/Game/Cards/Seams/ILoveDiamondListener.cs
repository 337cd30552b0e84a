namespace Game.Cards.Seams;

/// <summary>The lucky draw ("LuckyDraw" slot), told after love diamonds were granted.</summary>
public interface ILoveDiamondListener
{
    void OnGetLoveDiamond();
}

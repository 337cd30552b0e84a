namespace Game.Shop.Seams;

/// <summary>The lucky draw ("LuckyDraw" slot) as far as the shop asks: offers with tickets wait for it.</summary>
public interface ILuckyDrawState
{
    bool IsLuckyDrawSystemUnlocked();
}

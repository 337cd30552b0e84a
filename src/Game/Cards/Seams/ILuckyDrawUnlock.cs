namespace Game.Cards.Seams;

/// <summary>The lucky draw ("LuckyDraw" slot): rebuilds its unlocked wheels after each level gained.</summary>
public interface ILuckyDrawUnlock
{
    void GetUnlockLuckDraws();
}

namespace Game.Cards.Seams;

/// <summary>The championships ("Championships" slot): checked for new unlocks after each level gained.</summary>
public interface IChampionshipsUnlock
{
    void CanUnlockNewChampionships();
}

namespace Game.Battle.Events;

/// <summary>The mini-game hub ("MiniGame" slot) as the unlock tip tells it that its announcement was confirmed.</summary>
public interface IMiniGameUnlockTip
{
    void OnShowNewUnlockMiniGameTip(int unlockConfigId);
}

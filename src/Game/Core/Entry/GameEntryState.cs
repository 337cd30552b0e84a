using Game.Core.Config;

namespace Game.Core.Entry;

/// <summary>What <see cref="GameEntry"/> holds for one running game, behind its static names.</summary>
internal sealed class GameEntryState
{
    public readonly GameComponentRegistry Registry = new();
    public CardConfigComponent? CardConfig;
    public float OriginalMatchWidthOrHeight;
    public float CurrentOLTime;
    public bool AudioPaused;
    public Game.Core.Save.CardGamePlayerData? PlayerData;
}

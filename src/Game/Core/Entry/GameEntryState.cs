using Game.Core;
using Game.Core.Config;
using Game.Core.Versions;
using Game.Services.Analytics;
using Game.Services.Platform;

namespace Game.Services;

/// <summary>What <see cref="GameEntry"/> holds for one running game, behind its static names.</summary>
internal sealed class GameEntryState
{
    public readonly GameComponentRegistry Registry = new();
    public PlatformComponent? Platform;
    public CardConfigComponent? CardConfig;
    public CardBuiltinDataComponent? BuiltinData;
    public CardAnalytics? Analytics;
    public float OriginalMatchWidthOrHeight;
    public float CurrentOLTime;
    public bool AudioPaused;
    public Game.Core.Save.CardGamePlayerData? PlayerData;
}

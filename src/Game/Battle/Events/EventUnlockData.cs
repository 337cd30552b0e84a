namespace Game.Battle.Events;

/// <summary>What the event-unlock tip announces: a championship, or a mini-game's unlock row.</summary>
public sealed class EventUnlockData
{
    public EventUnlockType UnlockType { get; private set; }
    public int EventId { get; private set; }

    public static EventUnlockData CreateChampionship(int championId) => new() { UnlockType = EventUnlockType.Championship, EventId = championId };

    public static EventUnlockData CreateMiniGame(int unlockConfigId) => new() { UnlockType = EventUnlockType.MiniGame, EventId = unlockConfigId };
}

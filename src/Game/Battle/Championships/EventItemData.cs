namespace Game.Battle.Championships;

/// <summary>An events-hub entry by kind and id; the key of its display order.</summary>
public readonly record struct EventItemData(EventType EventType, int EventId);

namespace Game.Services.Analytics;

/// <summary>The spare analytics records of one running game.</summary>
internal sealed class CardAnalyticsDataPool
{
    public readonly Stack<CardAnalyticsData> Pool = new();
}

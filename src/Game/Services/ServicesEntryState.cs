using Game.Services.Analytics;

namespace Game.Services;

/// <summary>What the services keep on the entry for one running game.</summary>
internal sealed class ServicesEntryState
{
    public CardAnalytics? Analytics;
}

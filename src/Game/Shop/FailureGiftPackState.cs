using Game.Core;
using Game.Services;
using Game.Shop.Seams;

namespace Game.Shop;

/// <summary>How one running game's failure gift reads the ladder.</summary>
internal sealed class FailureGiftPackState
{
    public Func<IRankState?> RankLookup = () => GameEntry.Get<IRankState>(GameComponentSlots.Rank);
}

using Game.Core;

namespace Game.Battle.View;

/// <summary>The lose tip's daily rule of one running game.</summary>
internal sealed class GameLoseViewState
{
    public Func<LoseTipRule> Rule = () => new LoseTipRule(CardGameEntryBase.Setting);
}

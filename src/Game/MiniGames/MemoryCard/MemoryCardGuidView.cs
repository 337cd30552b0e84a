using Game.MiniGames.Frame;

namespace Game.MiniGames.MemoryCard;

/// <summary>The pairs game's rules, shown on level 1; the game plays on behind them.</summary>
public sealed class MemoryCardGuidView : RulesGuideForm
{
}

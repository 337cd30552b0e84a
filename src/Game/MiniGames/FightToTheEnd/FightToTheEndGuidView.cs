using Game.Core;
using Game.MiniGames.Frame;
using Game.UI.Forms;

namespace Game.MiniGames.FightToTheEnd;

/// <summary>The rules of fight to the end, before the very first game; closing them starts the game.</summary>
public sealed class FightToTheEndGuidView : RulesGuideForm
{
    protected override void OnRulesClosed() => CardGameEntryBase.UI.GetUIForm<FightToTheEndView>(UIFormId.FightToTheEndView)?.OnGuideClosed();
}

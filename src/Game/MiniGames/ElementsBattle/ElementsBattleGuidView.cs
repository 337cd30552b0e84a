using Game.Core;
using Game.MiniGames.Frame;
using Game.UI.Forms;

namespace Game.MiniGames.ElementsBattle;

/// <summary>The elements battle's rules, on the first play ever; the cards come in once they are closed.</summary>
public sealed class ElementsBattleGuidView : RulesGuideForm
{
    protected override void OnRulesClosed()
    {
        if (CardGameEntryBase.UI.GetUIForm<ElementsBattleView>(UIFormId.ElementsBattleView) is { } battle) battle.GuideClosed = true;
    }
}

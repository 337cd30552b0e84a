using Engine.Core;
using Game.Cards.Model;

namespace Game.Cards.Deck.Editor;

/// <summary>One skill's button in the deck filter panel.</summary>
public sealed class FilterSkillItem : DeckFilterItem
{
    public FilterSkillItem(Node node, SkillType skillType, DeckFilterPanel? panel) : base(node, panel) => SkillType = skillType;

    public SkillType SkillType { get; }

    public override void OnClick() => Panel?.ToggleSkill(SkillType);
}

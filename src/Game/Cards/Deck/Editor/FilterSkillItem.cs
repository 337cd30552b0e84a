using Engine.Core;
using Game.Cards.Model;

namespace Game.Cards.Deck.Editor;

/// <summary>One skill's button in the deck filter panel; a tap ticks or unticks that skill.</summary>
public sealed class FilterSkillItem
{
    private readonly DeckFilterPanel? _panel;
    private readonly Node? _checkMark;

    public FilterSkillItem(Node node, SkillType skillType, DeckFilterPanel? panel)
    {
        Node = node;
        SkillType = skillType;
        _panel = panel;
        _checkMark = node.Find("CheckMark");
    }

    public Node Node { get; }
    public SkillType SkillType { get; }
    public bool IsSelectedShown => _checkMark?.ActiveSelf == true;

    public void OnClick() => _panel?.ToggleSkill(SkillType);

    public void SetSelected(bool selected) => _checkMark?.SetActive(selected);
}

using Engine.Core;
using Engine.UI;
using Game.Cards.Model;

namespace Game.Battle.Match;

/// <summary>
/// One card of a deck on the match screen's preparation panel: name and attack, or an empty slot. The number is
/// the attack the card will fight with (research included), the same the battle's board then shows.
/// </summary>
public sealed class PrepareCardItem
{
    private readonly Node _node;
    private readonly Text? _name;
    private readonly Text? _power;
    private readonly Image? _frame;

    public PrepareCardItem(Node node)
    {
        _node = node;
        _name = node.Find("Name")?.GetComponent<Text>();
        _power = node.Find("Power")?.GetComponent<Text>();
        _frame = node.GetComponent<Image>();
    }

    public CardData? Card { get; private set; }
    public string NameText => _name?.Value ?? string.Empty;
    public string PowerText => _power?.Value ?? string.Empty;

    public void SetCardData(CardData? card, bool isPlayerCard)
    {
        Card = card;
        if (_name != null) _name.Value = card?.CardName ?? string.Empty;
        if (_power != null) _power.Value = card == null ? string.Empty : card.ScienceAttack.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_frame != null) _frame.Color = card == null ? Game.UI.Templates.UILook.Panel
            : card.IsGolden ? Game.UI.Templates.UILook.Accent : Game.UI.Templates.UILook.PanelRaised;
    }
}

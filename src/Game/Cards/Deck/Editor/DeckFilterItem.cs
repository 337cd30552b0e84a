using Engine.Core;

namespace Game.Cards.Deck.Editor;

/// <summary>A button of the deck filter panel: its check mark shows whether its value is ticked.</summary>
public abstract class DeckFilterItem
{
    private readonly Node? _checkMark;

    protected DeckFilterItem(Node node, DeckFilterPanel? panel)
    {
        Node = node;
        Panel = panel;
        _checkMark = node.Find("CheckMark");
    }

    public Node Node { get; }
    protected DeckFilterPanel? Panel { get; }
    public bool IsSelectedShown => _checkMark?.ActiveSelf == true;

    /// <summary>The button's tap: ticks or unticks its value on the panel (nothing without a panel).</summary>
    public abstract void OnClick();

    public void SetSelected(bool selected) => _checkMark?.SetActive(selected);
}

using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core.DataTables.Rows;

namespace Game.Packs.Views;

/// <summary>A card tile of the opening's summary grid: the face with its new mark or duplicate mark.</summary>
public sealed class AllCardContentItem
{
    private readonly PackCardFace _card;
    private readonly Node? _newMark;
    private readonly Node? _duplicateMark;

    public AllCardContentItem(Node node)
    {
        Node = node;
        _card = new PackCardFace(node.Find("Card")!);
        _newMark = node.Find("NewMark");
        _duplicateMark = node.Find("DuplicateMark");
    }

    public Node Node { get; }

    public int CardId => _card.CardId;

    /// <summary>The face's widget, which plays the card's idle clip when it has one.</summary>
    public Game.Cards.Widgets.VideoCardItem? Video => Node.Find("Card")?.GetComponent<Game.Cards.Widgets.VideoCardItem>();

    public bool ShowsNew => _newMark is { ActiveSelf: true };

    public bool ShowsDuplicate => _duplicateMark is { ActiveSelf: true };

    public void SetData(CardInfo? config, bool isGolden, bool isNew)
    {
        _card.SetData(config, isGolden);
        _card.ShowFront(true);
        if (_newMark?.Find("Text")?.GetComponent<Text>() is { } text) text.Value = PackLook.L("New");
        _newMark?.SetActive(isNew);
        _duplicateMark?.SetActive(!isNew && config != null && !CardUtils.IsResourcesCard(config.Id));
    }
}

using Engine.Core;
using Game.Cards.Widgets;
using Game.Core;
using Game.Core.DataTables.Rows;

namespace Game.Packs.Views;

/// <summary>The pack and book screens' handle on a card face: the common card widget, shown by row, front or back.</summary>
public sealed class PackCardFace
{
    private readonly CardItem? _item;
    private readonly Node? _back;

    public PackCardFace(Node node)
    {
        Node = node;
        _item = node.GetComponent<CardItem>();
        _back = node.Find(CardItem.BackName);
    }

    public Node Node { get; }

    public int CardId { get; private set; }

    /// <summary>The card's picture surface, where an idle clip's frames can go; null without the common widget.</summary>
    public Engine.UI.RawImage? Picture => _item?.PictureImage;

    public bool IsFrontShown => _back is not { ActiveSelf: true };

    /// <summary>Shows a card row, golden when asked.</summary>
    public void SetData(CardInfo? row, bool isGolden)
    {
        CardId = row?.Id ?? 0;
        if (row != null) _item?.SetData(row, isGolden);
    }

    public void SetData(int cardId, bool isGolden) => SetData(CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId), isGolden);

    /// <summary>
    /// For a card that is only ever drawn at its laid-out size (a strip that slides but never zooms): its picture
    /// is held at the size it is laid out at, through the card's own scale, rather than at the file's full size.
    /// </summary>
    public void HoldPictureAtLaidOutSize()
    {
        if (_item?.PictureImage?.Node is not { } picture) return;
        var size = picture.LocalRect.Size;
        for (var n = picture; n != null; n = n.Parent)
        {
            size *= System.Numerics.Vector2.Abs(n.Scale);
            if (n == Node) break;
        }
        _item.PictureDrawnAtMost = size;
    }

    public void ShowFront(bool front)
    {
        if (_item != null) _item.ShowFront(front);
        else _back?.SetActive(!front);
    }
}

using Game.Services;
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Core;
using Game.Core.DataTables.Rows;

namespace Game.Packs.Views;

/// <summary>Drives a card face built by <see cref="PackLook.CardFace"/>: frame colour, picture, name, attack, back.</summary>
public sealed class PackCardFace
{
    private static readonly Color GoldFrame = PackLook.Accent;

    private readonly Image? _frame;
    private readonly RawImage? _picture;
    private readonly Text? _name;
    private readonly Text? _attack;
    private readonly Node? _back;

    public PackCardFace(Node node)
    {
        Node = node;
        _frame = node.GetComponent<Image>();
        _picture = node.Find("Picture")?.GetComponent<RawImage>();
        _name = node.Find("NamePlate/Name")?.GetComponent<Text>();
        _attack = node.Find("Attack/Value")?.GetComponent<Text>();
        _back = node.Find("Back");
    }

    public Node Node { get; }

    public int CardId { get; private set; }

    public bool IsFrontShown => _back is not { ActiveSelf: true };

    /// <summary>Shows a card row, golden when asked (the gold frame and the golden attack).</summary>
    public void SetData(CardInfo? row, bool isGolden)
    {
        CardId = row?.Id ?? 0;
        if (row == null) return;
        if (_frame != null) _frame.Color = isGolden ? GoldFrame : PackLook.QualityColours[Math.Clamp(row.CardQuality, 0, 4)];
        if (_name != null) _name.Value = row.CardName;
        if (_attack != null) _attack.Value = (isGolden ? row.GoldCardAttack : row.BaseAttack).ToString();
        if (_picture != null)
        {
            _picture.Texture = null;
            CardUtils.SetCardCoverImage(_picture, Constant.IsDeepLink ? row.ImageId : row.GuardImageId);
        }
    }

    public void SetData(int cardId, bool isGolden) => SetData(CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(cardId), isGolden);

    public void ShowFront(bool front) => _back?.SetActive(!front);
}

using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.MiniGames.BlockJigsaw;

/// <summary>The background of one board cell, lit while the held piece's centre is over it.</summary>
public sealed class GamingMapBlockItem
{
    public static readonly Color NormalColor = new(0x29 / 255f, 0x30 / 255f, 0x45 / 255f, 1f);
    public static readonly Color GrayColor = new(0xFF / 255f, 0xC7 / 255f, 0x40 / 255f, 0.55f);

    private readonly Image? _imgGray;

    public GamingMapBlockItem(Node node)
    {
        rectTransform = node;
        _imgGray = node.GetComponent<Image>();
    }

    public Node rectTransform { get; }
    public int Index { get; private set; } = -1;
    public int X { get; private set; } = -1;
    public int Y { get; private set; } = -1;
    public bool IsGray { get; private set; }

    /// <param name="position">The cell's centre in board units, y up.</param>
    public void OnShow(int x, int y, int index, Vector2 position, Vector2 size)
    {
        X = x;
        Y = y;
        Index = index;
        SetGray(false);
        rectTransform.AnchoredPosition = BlockGamingChunkItem.ToCanvas(position);
        // A little smaller than the cell, so the empty board reads as a grid.
        rectTransform.Size = size - new Vector2(4, 4);
        rectTransform.SetActive(true);
    }

    public void SetGray(bool isGary)
    {
        IsGray = isGary;
        if (_imgGray != null) _imgGray.Color = isGary ? GrayColor : NormalColor;
    }

    public void OnHide() => rectTransform.SetActive(false);
}

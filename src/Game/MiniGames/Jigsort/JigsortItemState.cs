namespace Game.MiniGames.Jigsort;

/// <summary>Where a mosaic piece is in its life: moving, resting, held, hovered by a held piece, or home.</summary>
public enum JigsortItemState
{
    None = 0,
    Stay = 1,
    Hold = 2,
    Reduce = 3,
    Matched = 4,
}

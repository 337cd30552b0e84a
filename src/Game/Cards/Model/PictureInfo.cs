namespace Game.Cards.Model;

/// <summary>A picture's load bookkeeping; kept for the picture screens, nothing fills it yet.</summary>
public sealed class PictureInfo
{
    public int PicId { get; set; }
    public bool HasVideo { get; set; }
    public int Order { get; set; }
    public PictureState State { get; set; }
}

namespace Game.UI.Common;

/// <summary>Where a caller would like its toast; the toast itself always shows in the middle.</summary>
public enum MessageViewPos
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}

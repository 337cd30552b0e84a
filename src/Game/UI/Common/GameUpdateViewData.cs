namespace Game.UI.Common;

/// <summary>Payload of the update prompt: forced or not, and where the update is.</summary>
public sealed class GameUpdateViewData
{
    /// <summary>1 = the player must update.</summary>
    public int strongupdate { get; set; }
    public string url { get; set; } = string.Empty;
}

namespace Game.Services.Net;

public sealed class CardPlayerIconData
{
    /// <summary>A Base64-encoded image.</summary>
    public string playerIcon = "";
    public int status;
    public string callBackName = "";
    public string playerId = "";
}

namespace Game.Services.Net;

/// <summary>The player and area the requests of one running game are made for, and its request counter.</summary>
internal sealed class CardNetDataState
{
    public bool isDefaults;
    public string PlayerId = "";
    public int AreaId;
    public int RequestCounter = 1;
}

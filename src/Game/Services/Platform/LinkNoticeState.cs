namespace Game.Services.Platform;

/// <summary>How one running game tells its player about links that lead nowhere; only logged until start-up sets it.</summary>
internal sealed class LinkNoticeState
{
    public Action<string, float> Show = (_, _) => { };
}

namespace Game.Services.Platform;

/// <summary>Where the services of one running game write their lines.</summary>
internal sealed class ServiceLogState
{
    public Action<string, string> Sink = ServiceLog.Write;
}

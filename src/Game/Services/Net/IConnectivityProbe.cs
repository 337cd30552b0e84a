namespace Game.Services.Net;

/// <summary>Asks well-known web sites whether the app really reaches the internet.</summary>
public interface IConnectivityProbe
{
    bool IsChecking { get; }
    /// <summary>Starts a check unless one runs; the callback gets true when a site answered.</summary>
    void StartDoCheckNet(Action<bool> callBack);
    void StopCheckNet();

    /// <summary>Finishes a probe request that has completed; called once a frame on the main thread.</summary>
    void Poll();
}

/*
 * Keeps one network state by merging what the device reports with what a reachability probe finds.
 * UpdateNetWork takes the device's answer and may start the probe; OnProbeResult then confirms
 * that answer or marks the app as cut off and schedules UpdateNetWork again.
 */
using Game.Services.Net;

namespace Game.Services.Platform;

/// <summary>
/// The last known network state: the device's own answer, corrected by the connectivity probe when the
/// device reports a network the game cannot reach. Failed probes retry a minute later, ten times at most.
/// </summary>
internal sealed class NetworkMonitor(PlatformEnvironment environment, PlatformDelays delays)
{
    private const int MaxCountedFailures = 10;
    private const float RetrySeconds = 60f;

    private PlatformDelays.Handle? _netRetry;

    public CardEnumNetWorkState State { get; set; } = CardEnumNetWorkState.No;
    /// <summary>
    /// Nothing here resets this count, so the ten retries are shared by the monitor's whole life.
    /// </summary>
    public int AloneNotNetCheckCount { get; private set; }
    public IConnectivityProbe? Probe { get; set; }

    public CardEnumNetWorkState GetNetWorkState() => environment.DeviceNetworkState() switch
    {
        CardEnumNetWorkState.No => CardEnumNetWorkState.No,
        CardEnumNetWorkState.Wifi => CardEnumNetWorkState.Wifi,
        CardEnumNetWorkState.Mobile => CardEnumNetWorkState.Mobile,
        _ => CardEnumNetWorkState.None,
    };

    public bool IsOpen => State is CardEnumNetWorkState.Wifi or CardEnumNetWorkState.Mobile;

    public void UpdateNetWork()
    {
        var device = GetNetWorkState();
        // The cut-off state is not overwritten by the device's answer; a successful probe lifts
        // it.
        if (State == CardEnumNetWorkState.AloneAPPNotNet) Probe?.StartDoCheckNet(OnProbeResult);
        else if (State != device) State = device;

        if (State == CardEnumNetWorkState.No)
        {
            Probe?.StopCheckNet();
            return;
        }
        if (environment.CustomBool("OpenCheckNet")) Probe?.StartDoCheckNet(OnProbeResult);
    }

    private void OnProbeResult(bool reachable)
    {
        if (reachable)
        {
            State = GetNetWorkState();
            return;
        }
        // The tenth failure still schedules a retry; an eleventh changes nothing and ends the
        // chain.
        if (AloneNotNetCheckCount >= MaxCountedFailures) return;
        State = CardEnumNetWorkState.AloneAPPNotNet;
        AloneNotNetCheckCount++;
        // Cancelling first keeps a single retry pending.
        _netRetry?.Cancel();
        _netRetry = delays.Schedule(RetrySeconds, UpdateNetWork);
    }
}

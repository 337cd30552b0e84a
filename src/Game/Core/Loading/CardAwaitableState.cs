/*
 * Keeps a pending completion source for each kind of load, some with a serial id or scene asset
 * name beside them; ids start at int.MinValue and everything else at null.
 */
using Entity = Game.Core.Entities.Entity;

namespace Game.Core.Loading;

/// <summary>The loads one running game is awaiting.</summary>
internal sealed class CardAwaitableState
{
    public TaskCompletionSource<object>? LoadAssetTcs;
    public TaskCompletionSource<Entity>? EntityTcs;
    public int EntitySerialId = int.MinValue;
    public TaskCompletionSource<bool>? SceneTcs;
    public string? LoadSceneAssetName;
    public TaskCompletionSource<byte[]>? WebRequestTcs;
    public int WebRequestSerialId = int.MinValue;
    public TaskCompletionSource<bool>? DownloadTcs;
    public int DownloadSerialId = int.MinValue;
}

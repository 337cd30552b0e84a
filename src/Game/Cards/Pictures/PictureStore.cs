using System.Globalization;
using Engine.Assets;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.DataTables.Rows;
using Game.Core.Log;

namespace Game.Cards.Pictures;

/// <summary>
/// What of a card's picture is on the device: the asset paths and resource groups of its picture, cover and
/// videos, which images have videos at all, and the playable video files copied into the temporary cache.
/// </summary>
internal sealed class PictureStore
{
    private readonly List<int> _hasIdleVideoList = new();
    private readonly List<int> _hasFightVideoList = new();

    /// <summary>Where the playable video files go; the engine's temporary cache folder by default.</summary>
    public string TemporaryCachePath { get; set; } = Path.Combine(Path.GetTempPath(), "CardGame") + Path.DirectorySeparatorChar;

    private static ResourceComponent? Resource => CardGameEntryBase.Resource;

    /// <summary>Reads which images have an idle or a fight video from the image table.</summary>
    public void LoadVideoFlags(IEnumerable<ImageConfigInfo>? rows)
    {
        _hasIdleVideoList.Clear();
        _hasFightVideoList.Clear();
        if (rows == null) return;
        foreach (var row in rows)
        {
            if (row.HasIdleVideo) _hasIdleVideoList.Add(row.Id);
            if (row.HasFightVideo) _hasFightVideoList.Add(row.Id);
        }
    }

    // ---- paths and groups ----------------------------------------------------------------------------

    public static string GetPicturePath(int picID) => CardAssetUtility.GetTextureJPGAsset(Id(picID), CardPictureComponent.TextureRootName);

    public static string GetCoverPath(int picID) => CardAssetUtility.GetTextureCoverAsset(Id(picID), CardPictureComponent.TextureRootName);

    public static string GetVideoBytesPath(VideoType videoType, int picID) =>
        CardAssetUtility.GetVideoBytesAsset(videoType == VideoType.Fight ? Id(picID) + "_fight" : Id(picID), CardPictureComponent.VideoRootName);

    public static string GetPictureGroupName(int picID) => "Group" + Id(picID);

    public static string GetCoverGroupName(int picID) => "Group" + Id(picID) + "Cover";

    public static string GetVideoBytesGroupName(VideoType videoType, int picID) =>
        "Group" + Id(picID) + (videoType == VideoType.Fight ? "FightBytes" : "IdleBytes");

    public static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    // ---- presence ------------------------------------------------------------------------------------

    public bool HasAssetExisted(string assetPath)
    {
        var resource = Resource;
        return resource != null && resource.HasAsset(assetPath);
    }

    public bool HasPictureAssetExisted(int imageId) => HasAssetExisted(GetPicturePath(imageId));

    public bool HasCoverAssetExisted(int imageId) => HasAssetExisted(GetCoverPath(imageId));

    public bool HasVideoBytesAssetExisted(VideoType videoType, int imageId) => HasAssetExisted(GetVideoBytesPath(videoType, imageId));

    public bool HasVideo(VideoType videoType, int imageId) =>
        (videoType == VideoType.Idle ? _hasIdleVideoList : _hasFightVideoList).Contains(imageId);

    public bool CheckAboutAssetsByPicID(int picID) =>
        HasPictureAssetExisted(picID)
        && (!HasVideo(VideoType.Idle, picID) || HasVideoBytesAssetExisted(VideoType.Idle, picID))
        && (!HasVideo(VideoType.Fight, picID) || HasVideoBytesAssetExisted(VideoType.Fight, picID));

    /// <summary>Whether the asset a download task fetches has landed on the device.</summary>
    public bool IsOnDevice(DownloadStashData data) => data.loadType switch
    {
        DownLoadType.Picture => HasPictureAssetExisted(data.PicId),
        DownLoadType.IdleVideoBytes => HasVideoBytesAssetExisted(VideoType.Idle, data.PicId),
        DownLoadType.FightVideoBytes => HasVideoBytesAssetExisted(VideoType.Fight, data.PicId),
        _ => HasCoverAssetExisted(data.PicId),
    };

    /// <summary>One download task for each of the image's picture and videos not on the device yet.</summary>
    public List<DownloadStashData> MissingDownloads(int picID)
    {
        var list = new List<DownloadStashData>(3);
        if (!HasPictureAssetExisted(picID)) list.Add(Task(picID, GetPictureGroupName(picID), DownLoadType.Picture));
        if (HasVideo(VideoType.Idle, picID) && !HasVideoBytesAssetExisted(VideoType.Idle, picID))
            list.Add(Task(picID, GetVideoBytesGroupName(VideoType.Idle, picID), DownLoadType.IdleVideoBytes));
        if (HasVideo(VideoType.Fight, picID) && !HasVideoBytesAssetExisted(VideoType.Fight, picID))
            list.Add(Task(picID, GetVideoBytesGroupName(VideoType.Fight, picID), DownLoadType.FightVideoBytes));
        return list;
    }

    private static DownloadStashData Task(int picID, string group, DownLoadType type) => new() { PicId = picID, GroupName = group, loadType = type };

    // ---- videos --------------------------------------------------------------------------------------

    /// <summary>The playable file of a video: its bytes copied once into the temporary cache folder.</summary>
    public string GetVideoTempPath(int picID, VideoType videoType) =>
        TemporaryCachePath + Id(picID) + (videoType == VideoType.Fight ? "fight.mp4" : "idle.mp4");

    public void LoadTextureVideo(int picID, VideoType videoType, Action<int, string>? onLoaded)
    {
        var path = GetVideoTempPath(picID, videoType);
        if (File.Exists(path)) { onLoaded?.Invoke(picID, path); return; }
        var asset = GetVideoBytesPath(videoType, picID);
        var resource = Resource;
        if (resource == null || !HasAssetExisted(asset)) { CardDebug.LogD(picID + " Video can not found " + asset); return; }
        resource.ReadTextAsset(asset, 0, (name, text, _, _) =>
        {
            CardDebug.LogD("LoadTextureVideo Path TextAsset Finish {0}", name);
            if (!Engine.Storage.AtomicFile.TryWriteAllBytes(path, text.Bytes)) { CardDebug.LogWarning("Can not write video file " + path); return; }
            onLoaded?.Invoke(picID, path);
        }, (name, _, message, _) => CardDebug.LogWarning("Can not load video " + name + ": " + message));
    }
}

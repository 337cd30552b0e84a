using Game.Cards.Model;

namespace Game.Cards.Pictures;

/// <summary>One download task: a resource group of one image. The picture events carry the live record.</summary>
public sealed class DownloadStashData
{
    public int PicId;
    public string GroupName = string.Empty;
    public int downLoadSize;
    public int TotalSize;
    public DownLoadType loadType;
    public PictureState State;

    /// <summary>Failed fetches of this task so far; the task is given up after the component's retry limit.</summary>
    public int Attempts;
}

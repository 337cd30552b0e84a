using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Pictures;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.Views;

/// <summary>
/// The wait for card pictures an opening shows but the device lacks: they go first in the picture queue and,
/// where the download form is part of the build, the opening's swipes wait behind that form until it reports.
/// </summary>
public sealed class OpeningPictureDownload
{
    private readonly Action _completed;

    /// <summary><paramref name="completed"/> runs when the download form reports its queue done.</summary>
    public OpeningPictureDownload(Action completed) => _completed = completed;

    /// <summary>Pictures are being fetched; the opening ignores input meanwhile.</summary>
    public bool IsDownloading { get; private set; }

    /// <summary>Queues the opening's missing pictures and, with the download form, waits for them.</summary>
    public void Check(CardPackageOpenData data)
    {
        var pictures = GameEntry.Picture;
        var cards = GameEntry.CardData;
        var missing = new List<int>();
        foreach (var card in data.PackageCardDataList)
        {
            if (CardUtils.IsResourcesCard(card.CardId)) continue;
            int imageId = cards?.GetPlayerCardData(card.CardId)?.ImageId ?? 0;
            if (imageId <= 0 || pictures == null || pictures.CheckAboutAssetsByPicID(imageId) || missing.Contains(imageId)) continue;
            CardDebug.LogD("OpenCardPackageView: 需要下载卡牌图片资源 ImageID={0}, CardID={1}", imageId, card.CardId);
            missing.Add(imageId);
        }
        if (missing.Count == 0)
        {
            CardDebug.LogD("OpenCardPackageView: 所有卡牌图片资源已下载完成");
            return;
        }
        CardDebug.LogD("OpenCardPackageView: 开始下载 {0} 个卡牌图片资源，禁用滑动交互", missing.Count);
        pictures!.AddResourceDownload(missing, true);
        // The download form is not part of this build; the shipped pictures are local, so the queue only
        // fetches missing extras in the background and the cards show their covers meanwhile.
        if (UIExtension.IsFormInBuild(UIFormId.DownloadView))
        {
            IsDownloading = true;
            DownloadView.DownloadCompleted -= OnPicturesDownloaded;
            DownloadView.DownloadCompleted += OnPicturesDownloaded;
            GameLoadingView.Instance?.SetWaitingForDownload(true);
            CardGameEntryBase.UI?.OpenUIForm(UIFormId.DownloadView, missing);
        }
    }

    /// <summary>Ends the wait; true when one was running.</summary>
    public bool Finish()
    {
        DownloadView.DownloadCompleted -= OnPicturesDownloaded;
        if (!IsDownloading) return false;
        IsDownloading = false;
        return true;
    }

    /// <summary>Stops listening to the download form and forgets the wait.</summary>
    public void Cancel()
    {
        DownloadView.DownloadCompleted -= OnPicturesDownloaded;
        Reset();
    }

    /// <summary>A new opening starts without a wait.</summary>
    public void Reset() => IsDownloading = false;

    private void OnPicturesDownloaded() => _completed();
}

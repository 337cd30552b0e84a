using Game.Cards;
using Game.Core;
using Game.Core.Log;
using Game.Services;

namespace Game.Packs;

/// <summary>
/// Fetches in the background the pictures the player is likely to see next: the cards of the recommended
/// normal pack's sequence and of the next one, and, with the mini collections switched on, the pictures of the
/// collections the player's level has reached.
/// </summary>
public static class PackPicturePreloader
{
    public static void PreloadPicture(int recommendPackageId)
    {
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        pictures.StopPreloadTexture();
        foreach (int configId in new[] { recommendPackageId, recommendPackageId + 1 })
        {
            var rows = PackageSequenceTables.Get(CardGameEntryBase.DataTable, configId);
            if (rows == null) continue;
            foreach (var info in rows)
            {
                if (PackCatalogue.CardRow(info.CardID) is not { } card) continue;
                pictures.PreloadPicture(card.ImageId);
                if (!Constant.IsDeepLink) pictures.PreloadPicture(card.GuardImageId);
            }
        }
        PreloadMiniCollectionPictures();
    }

    public static void PreloadMiniCollectionPictures()
    {
        var mini = GameEntry.MiniCollection;
        if (mini == null || !mini.IsFeatureEnabled()) return;
        var pictures = GameEntry.Picture;
        int level = GameEntry.PlayerLevel.PlayerLevel;
        foreach (var info in mini.GetAllMiniCollectionInfos())
        {
            if (info.UnlockLevel - 1 > level) continue;
            var ids = mini.GetMiniCollectionImageIds(info.Id);
            CardDebug.LogD("[CardPackageComponent] 开始预下载 Mini 卡册 {0} 的卡牌资源，数量: {1}", info.Id, ids.Count);
            foreach (int id in ids) pictures?.PreloadPicture(id);
        }
    }
}

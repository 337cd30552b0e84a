namespace Game.Cards.Seams;

/// <summary>
/// What the catalogue asks of the picture component ("Picture" slot): which pictures and videos are on
/// the device. Video types: Idle 0, Fight 1.
/// </summary>
public interface ICardPictureQuery
{
    bool HasPictureAssetExisted(int imageId);

    bool HasVideo(int videoType, int imageId);

    bool HasVideoBytesAssetExisted(int videoType, int imageId);
}

using Engine.Assets;

namespace Game.Cards.Widgets;

/// <summary>A card face that always shows one fixed "unlock" picture in place of the card's own.</summary>
public sealed class UnlockCardItem : CardItem
{
    private Texture? _unlockTexture;

    public void SetUnlockTexture(Texture? texture)
    {
        _unlockTexture = texture;
        ShowUnlock();
    }

    public override void SetCardPicture(int cardID, int normalPictureID, int deepLinkPictureID) => ShowUnlock();

    public override void SetCardPicture(int pictureID, bool care) => ShowUnlock();

    public override void ApplyCardMaterial() => PictureMaterial = null;

    private void ShowUnlock()
    {
        Parts();
        if (imgPicture == null || _unlockTexture == null) return;
        PictureMaterial = null;
        ShowForeignTexture(_unlockTexture);
    }
}

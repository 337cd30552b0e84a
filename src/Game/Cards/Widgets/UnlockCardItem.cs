using Engine.Assets;
using Engine.Core;
using Game.UI.Utils;

namespace Game.Cards.Widgets;

/// <summary>A card face that always shows one fixed "unlock" picture in place of the card's own.</summary>
public sealed class UnlockCardItem : CardItem
{
    private static readonly Rect WholeTexture = new(0, 0, 1, 1);

    private Texture? _unlockTexture;
    private Rect _unlockUv = WholeTexture;
    private bool _spriteAsked;

    /// <summary>
    /// The template's unlock picture as "Atlas/sprite"; fetched the first time the face is shown, unless a texture
    /// was handed over before. A card the player does not own must never show a blank face.
    /// </summary>
    public string UnlockSprite { get; init; } = string.Empty;

    public void SetUnlockTexture(Texture? texture)
    {
        _unlockTexture = texture;
        _unlockUv = WholeTexture;
        ShowUnlock();
    }

    public override void SetCardPicture(int cardID, int normalPictureID, int deepLinkPictureID) => ShowUnlock();

    public override void SetCardPicture(int pictureID, bool care) => ShowUnlock();

    public override void ApplyCardMaterial() => PictureMaterial = null;

    private void ShowUnlock()
    {
        Parts();
        if (_unlockTexture == null) AskForSprite();
        if (imgPicture == null || _unlockTexture == null) return;
        PictureMaterial = null;
        ShowForeignTexture(_unlockTexture);
        imgPicture.UVRect = _unlockUv;
    }

    // The atlas sheet is shared, so only the sprite's part of it is shown and nothing is released here.
    private void AskForSprite()
    {
        int slash = UnlockSprite.LastIndexOf('/');
        if (_spriteAsked || slash <= 0) return;
        _spriteAsked = true;
        string atlas = UnlockSprite[..slash], name = UnlockSprite[(slash + 1)..];
        UIUtils.ReplaceAtlas2(atlas, loaded =>
        {
            if (Node is { IsDestroyed: true } || _unlockTexture != null || loaded.GetSprite(name) is not { } sprite) return;
            var t = sprite.Texture;
            _unlockTexture = t;
            _unlockUv = new Rect(sprite.Region.X / t.Width, sprite.Region.Y / t.Height, sprite.Region.Width / t.Width, sprite.Region.Height / t.Height);
            ShowUnlock();
        });
    }
}

using Game.Core;
using Game.Services;

namespace Game.Shop;

/// <summary>
/// The shop's components on the entry, reached as <c>GameEntry.Shop</c> and so on.
/// Start-up checks that every slot is filled with its component; reading an empty one fails naming it.
/// </summary>
public static class ShopEntry
{
    extension(GameEntry)
    {
        public static ShopComponent Shop => GameEntry.Get<ShopComponent>(GameComponentSlots.Shop);

        public static FailureGiftPackComponent FailureGiftPack => GameEntry.Get<FailureGiftPackComponent>(GameComponentSlots.FailureGiftPack);

        public static LevelUpGiftPackComponent LevelUpGift => GameEntry.Get<LevelUpGiftPackComponent>(GameComponentSlots.LevelUpGift);
    }
}

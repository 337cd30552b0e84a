/*
 * Maps the widget names used in templates to factories that build each widget from its properties.
 * The property names must match those CardWidgetTemplates writes, since a property that is absent
 * takes the default given here.
 */
using Engine.UI.Templates;
using Game.Cards.Wallet;
using Game.Cards.Widgets;

namespace Game.Cards.Templates;

/// <summary>The card widgets that form templates may name.</summary>
public static class CardWidgetComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(nameof(CardItem), p => new CardItem { IsUseCoverTexture = p.Bool("coverOnly", false), IsLoadThumbnailFirst = p.Bool("thumbnailFirst", false) });
        registry.Register(nameof(VideoCardItem), p => new VideoCardItem { IsUseCoverTexture = p.Bool("coverOnly", false), IsLoadThumbnailFirst = p.Bool("thumbnailFirst", false), IsAutoDownload = p.Bool("autoDownload", true) });
        // CardFace writes unlockSprite for this widget alone, so the other card factories do not
        // read it.
        registry.Register(nameof(UnlockCardItem), p => new UnlockCardItem
        {
            IsUseCoverTexture = p.Bool("coverOnly", false), IsLoadThumbnailFirst = p.Bool("thumbnailFirst", false),
            UnlockSprite = p.String("unlockSprite", string.Empty),
        });
        // CardWidgetTemplates.CurrencyBar writes currency and updateOnOpen but not subscribeEvent,
        // so its bars take the default of true. The reward form passes false for updateOnOpen to
        // control the starting figure itself.
        registry.Register(nameof(CurrencyBar), p => new CurrencyBar
        {
            currencyType = p.Enum("currency", CurrencyType.Gold),
            UpdateOnOpen = p.Bool("updateOnOpen", true),
            SubscribeEvent = p.Bool("subscribeEvent", true),
        });
        registry.Register(nameof(PlayerLevelBar), p => new PlayerLevelBar { expFillDurationPerLevel = p.Float("expFillDurationPerLevel", 0.5f), IsDoTween = p.Bool("doTween", true) });
        registry.Register(nameof(CommonRewardItem), _ => new CommonRewardItem());
        registry.Register(nameof(CardPressHandler), _ => new CardPressHandler());
        registry.Register(nameof(Details.FavoriteCardItem), _ => new Details.FavoriteCardItem());
    }
}

/*
 * Adds static properties to GameEntry that fetch the pack features' components from their
 * GameComponentSlots on each read, holding no reference of their own.
 */
using Game.Core;
using Game.Packs.CardBook;
using Game.Packs.MiniCollection;
using Game.Services;

namespace Game.Packs;

/// <summary>The pack features' components on the entry, reached as <c>GameEntry.CardPackage</c> and so on.</summary>
public static class PackEntry
{
    extension(GameEntry)
    {
        public static CardPackageComponent CardPackage => GameEntry.Get<CardPackageComponent>(GameComponentSlots.CardPackage);

        public static CardBookComponent CardBook => GameEntry.Get<CardBookComponent>(GameComponentSlots.CardBook);

        public static MiniCollectionComponent MiniCollection => GameEntry.Get<MiniCollectionComponent>(GameComponentSlots.MiniCollection);

        // PackContents.GetCardsByPackageId reads this same slot as ILuckyDrawTicketDrop, so a
        // change of slot or component type has to suit both readers.
        public static global::Game.Packs.LuckyDraw.LuckyDrawComponent LuckyDraw => GameEntry.Get<global::Game.Packs.LuckyDraw.LuckyDrawComponent>(GameComponentSlots.LuckyDraw);

        public static global::Game.Packs.DailyDeal.DailyDuelComponent DailyDuel => GameEntry.Get<global::Game.Packs.DailyDeal.DailyDuelComponent>(GameComponentSlots.DailyDuel);
    }
}

using System.Diagnostics;
using Game.Cards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Packs;
using Game.Services;
using Game.UI.Forms;

namespace Bench;

/// <summary>
/// A long session, headless: round after round a pack is bought and opened, the card book is opened and paged
/// through and closed, the album list, the pack shop, a battle and every mini-game's screen opened and closed, and a battle
/// played. The working set and the managed heap after a full collection are printed every few rounds: a session
/// that gives back what closed screens held levels off instead of climbing.
/// </summary>
public static class Soak
{
    public const string Switch = "--soak";

    private static readonly UIFormId[] Screens =
    {
        UIFormId.CardBookView, UIFormId.AllCardBookView, UIFormId.BuyPackageView, UIFormId.CardGamingView, UIFormId.MemoryCardView, UIFormId.OnetGamingView, UIFormId.JigsortGamingView,
        UIFormId.BlockGamingView, UIFormId.LookForCatView, UIFormId.ElementsBattleView, UIFormId.ShopView,
    };

    public static int Run(int rounds)
    {
        using var start = new HeadlessStart();
        start.ReachMain();
        for (int i = 0; i < 120; i++) start.Step();
        var battles = new BattleSimulationBench();
        battles.Setup();
        Console.WriteLine("round  working set MB  managed heap MB");
        Report(0);
        for (int round = 1; round <= rounds; round++)
        {
            OpenPack(start);
            foreach (var screen in Screens) OpenAndClose(start, screen);
            battles.FastRun();
            if (round % Math.Max(1, rounds / 10) == 0 || round == rounds) Report(round);
        }
        return 0;
    }

    // A gold pack bought and opened as the shop's buy button does, its cards shown, then the screen closed.
    private static void OpenPack(HeadlessStart start)
    {
        GameEntry.Currency!.Add(CurrencyType.Gold, 100, isNoticed: false);
        if (!GameEntry.CardPackage!.BuyPackage(1, 1, isFromHome: true)) throw new InvalidOperationException("the pack could not be bought");
        for (int frame = 0; frame < 180; frame++) start.Step();
        if (CardGameEntryBase.UI!.GetUIForm(UIFormId.OpenCardPackageView) is { } view) CardGameEntryBase.UI.CloseUIForm(view);
        for (int frame = 0; frame < 10; frame++) start.Step();
    }

    private static void OpenAndClose(HeadlessStart start, UIFormId screen)
    {
        var ui = CardGameEntryBase.UI;
        int? id = ui.OpenUIForm(screen, screen == UIFormId.CardBookView ? 1 : null);
        // Long enough to load the screen's pictures, lay it out and draw it; the book turns its pages meanwhile.
        for (int frame = 0; frame < 90; frame++) start.Step();
        if (id is int serial && ui!.GetUIForm(serial) is { } form) ui.CloseUIForm(form);
        for (int frame = 0; frame < 10; frame++) start.Step();
    }

    private static void Report(int round)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"{round,5}  {process.WorkingSet64 / (1024.0 * 1024),14:F1}  {GC.GetTotalMemory(true) / (1024.0 * 1024),15:F1}");
    }
}

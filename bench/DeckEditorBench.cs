using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.UI;
using Game.Cards;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Services;
using Game.UI.Forms;

namespace Bench;

/// <summary>
/// The deck editor with the whole catalogue owned: opening it to its first drawn frame, and one frame of
/// scrolling its library. Headless, so the figures are the game's own CPU time, not the driver's.
/// </summary>
[MemoryDiagnoser]
public class DeckEditorBench
{
    private HeadlessStart _start = null!;
    private ScrollRect? _library;
    private float _direction = -40f;

    [GlobalSetup]
    public void Setup()
    {
        _start = new HeadlessStart();
        _start.ReachMain();
        var cards = GameEntry.Get<CardDataComponent>(GameComponentSlots.CardData)!;
        foreach (var row in CardGameEntryBase.DataTable!.GetDataTable<CardInfo>()!.Rows) cards.SetCardUnlock(row.Id);
        for (int i = 0; i < 120; i++) _start.Step();
    }

    [Benchmark]
    public int OpenToFirstFrame()
    {
        var ui = CardGameEntryBase.UI!;
        ui.OpenUIForm(UIFormId.ModifyDeckView);
        int frames = 0;
        while (!ui.HasUIForm(UIFormId.ModifyDeckView) && frames < 120) { _start.Step(); frames++; }
        _start.Step();
        ui.CloseUIForm(UIFormId.ModifyDeckView);
        _start.Step();
        return frames;
    }

    [GlobalSetup(Target = nameof(ScrollLibraryFrame))]
    public void OpenForScroll()
    {
        Setup();
        var ui = CardGameEntryBase.UI!;
        ui.OpenUIForm(UIFormId.ModifyDeckView);
        while (!ui.HasUIForm(UIFormId.ModifyDeckView)) _start.Step();
        for (int i = 0; i < 30; i++) _start.Step();
        _library = ui.GetUIForm(UIFormId.ModifyDeckView)?.Node.Find("Library")?.GetComponent<ScrollRect>();
        if (_library?.Content == null) throw new InvalidOperationException("the deck editor has no library list");
    }

    /// <summary>The library moves by a wheel step and the frame is stepped; it turns back at either end.</summary>
    [Benchmark]
    public void ScrollLibraryFrame()
    {
        float before = _library!.VerticalNormalizedPosition;
        _library.Content!.AnchoredPosition += new Vector2(0, _direction);
        _start.Step();
        if (Math.Abs(_library.VerticalNormalizedPosition - before) < 1e-4f) _direction = -_direction;
    }

    [GlobalCleanup]
    public void Cleanup() => _start.Dispose();
}

using Framework.Event;
using Game.Cards.Deck;
using Game.Cards.Science;
using Game.Core.DataTables.Rows;

namespace Game.Tests.Cards.Deck;

/// <summary>
/// The card features on the shipped tables with the real deck, reminder and research components, started
/// in the start-up order. A second world on the same folder is a restart.
/// </summary>
internal sealed class DeckWorld : IDisposable
{
    public readonly CardWorld World;
    public readonly CardDeckComponent Deck;
    public readonly DeckPowerReminderComponent Reminder;
    public readonly ScienceComponent Science;
    public int DeckEvents;
    private readonly string _folder;

    public DeckWorld(string dataFolder, Action<CardWorld>? beforeInit = null)
    {
        _folder = dataFolder;
        World = new CardWorld(dataFolder);
        Assert.True(World.Tables.CreateDataTable<ScienceInfo>().ParseData(CardWorld.Shipped("ScienceInfo"), null, out string? error), error);
        Deck = World.Host.GetComponent<CardDeckComponent>()!;
        Reminder = World.Host.GetComponent<DeckPowerReminderComponent>()!;
        Science = World.Host.GetComponent<ScienceComponent>()!;
        World.Events.Subscribe(OnPlayerDeckChangeEventArgs.EventId, OnDeckChanged);
        beforeInit?.Invoke(World);
        World.InitAll();
    }

    public List<int> DeckIds() => Deck.GetPlayerDeck().Select(c => c.CardId).ToList();

    public void Unlock(params int[] cardIds)
    {
        foreach (int id in cardIds) World.CardData.SetCardUnlock(id);
    }

    /// <summary>Lands the settings on disk and starts again on the same folder.</summary>
    public DeckWorld Restart(Action<CardWorld>? beforeInit = null)
    {
        World.SaveSettings();
        Dispose();
        return new DeckWorld(_folder, beforeInit);
    }

    public void Dispose() => World.Dispose();

    private void OnDeckChanged(object? sender, GameEventArgs e) => DeckEvents++;
}

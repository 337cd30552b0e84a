/*
 * Exercises the card containers: CardArray with its copying and JSON reading, the keyed collection
 * with saving and reloading, and the serializable list and dictionary. Saving needs a settings
 * store, so the constructor puts one over a temporary file into the static
 * CardGameEntryBase.Setting, and Dispose clears it and deletes the file.
 */
using Engine.Storage;
using Framework.Setting;
using Game.Core;
using Game.Core.Containers;
using Game.Core.Json;

namespace Game.Tests.Core;

public sealed class CardContainersTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a file of its own, so saved entries cannot leak from one
    /// test into another.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "cardcont-" + Guid.NewGuid().ToString("N") + ".json");

    public CardContainersTests() => CardGameEntryBase.Setting = new SettingComponent(() => new Preferences(_file));

    public void Dispose()
    {
        CardGameEntryBase.Setting = null!;
        if (File.Exists(_file)) File.Delete(_file);
    }

    public sealed class Entry : CardDataBase<int>
    {
        public string Name = "";
        public Entry() { }
        public Entry(int id, string name) { mId = id; Name = name; }
    }

    [Fact]
    public void CardArray_copies_its_source_and_reads_mValue()
    {
        var source = new List<int> { 1, 2 };
        var array = new CardArray<int>(source);
        source.Add(3);
        Assert.Equal(2, array.Count);
        Assert.Equal(2, array.Item(1));
        Assert.Equal(0, new CardArray<int>(null).Count);

        // Items come from mValue and the error code from mError; text without mValue gives an
        // empty array, not null.
        var read = CardModelBase.Create<CardArray<Entry>>("{\"mValue\":[{\"mId\":4,\"Name\":\"a\"}],\"mError\":3}")!;
        Assert.Equal((1, 4, "a", 3), (read.Count, read.Item(0).Id, read.Item(0).Name, read.Error));
        Assert.Equal(0, CardModelBase.Create<CardArray<Entry>>("{\"other\":1}")!.Count);
    }

    [Fact]
    public void Keyed_collection_loads_indexes_and_saves()
    {
        Assert.Equal(0, new CardDataDictionary<int, Entry>("").Count());

        var first = new CardDataDictionary<int, Entry>("entries");
        first.Add(new Entry(1, "a"));
        first.Add(new Entry(2, "b"));
        first.Add(new Entry(3, "c"));
        // Id 3 is already taken, so this entry does not raise the count, which is 3 after the
        // reload.
        first.Add(new Entry(3, "duplicate"));
        first.SaveData();

        // A second collection under the same name has to find what the first one saved.
        var loaded = new CardDataDictionary<int, Entry>("entries");
        Assert.Equal(3, loaded.Count());
        Assert.True(loaded.ContainsKey(2));
        loaded.Remove(loaded[2]);
        Assert.Equal(2, loaded.Count());
        Assert.False(loaded.ContainsKey(2));
        Assert.Throws<KeyNotFoundException>(() => loaded[2]);

        loaded.CleanAlData(false);
        loaded.CleanAlData(true);
        Assert.Equal(0, loaded.Count());
    }

    [Fact]
    public void Serializable_list_and_dictionary()
    {
        var list = new CardSerializableList<int>(new[] { 0, 1, 2, 3, 4 });
        // The arguments are a start index and a count: two items from index 1 go, the values 1 and
        // 2.
        list.RemoveRange(1, 2);
        Assert.Equal(new[] { 0, 3, 4 }, list);
        Assert.False(list.IsReadOnly);

        // Three keys but two values: pairs are built only as far as both lists reach, so c is
        // dropped.
        var dict = new CardSerializableDictionary<string, int> { _keys = new() { "a", "b", "c" }, _values = new() { 1, 2 } };
        dict.OnAfterDeserialize();
        Assert.Equal(2, dict.Count);
        // The second call must start from an empty dictionary; otherwise a and b from the first
        // would remain.
        dict._values = new();
        dict.OnAfterDeserialize();
        Assert.Empty(dict);
    }
}

/*
 * Guards the JSON form of stored and sent records by running literal samples through the game's
 * serializers. The theory reads a sample, writes it again with the serializer of its kind and
 * compares the text. A round trip alone would not show a value landing under the wrong member, so
 * the fact reads values through the public members and checks one record in the writing direction.
 */
using Game.Core.Containers;
using Game.Core.Files;
using Framework.Setting;
using Game.Core.Json;
using Game.Core.Save;
using Game.Packs.DailyDeal;
using Game.Shop;
using System.Text.Json;
using Game.Startup;

namespace Game.Tests.Core;

/// <summary>
/// Records saved or sent with private fields keep the names already on players' disks and on the wire,
/// whatever the fields are called in code: a record written before must read back and write out the same.
/// </summary>
public sealed class StoredFieldNamesTests
{
    /// <summary>
    /// A small concrete record over CardDataBase&lt;int&gt;, whose stored names mId and mIsAcquire
    /// are read in code as Id and IsAcquire. In the sample its own Name comes before the inherited
    /// members.
    /// </summary>
    public sealed class Entry : CardDataBase<int>
    {
        public string Name = "";
    }

    /// <summary>
    /// The first string picks the serializer in the switch below. A new case needs an arm of its
    /// own, or it falls to the last one and is read as a CardArray&lt;int&gt;, as "answer list" is.
    /// </summary>
    [Theory]
    [InlineData("dictionary", """{"mList":[{"mKey":"sound","mValue":"0"},{"mKey":"lang","mValue":"de"}]}""")]
    [InlineData("device models", """{"m_CardDeviceModels":[{"m_DeviceName":"pc","m_ModelName":"Desk","m_QualityLevel":4}]}""")]
    [InlineData("keyed records", """[{"Name":"a","mId":7,"mIsAcquire":true}]""")]
    [InlineData("answer list", """{"mType":3,"mValue":[5,6],"mError":0}""")]
    [InlineData("id list", "[102001,102002,7]")]
    [InlineData("deck ids", "[102001,102002,7]")]
    [InlineData("day's deals", """{"LastRefreshDayOfYear":362,"LastRefreshDate":"2026-12-28","HasPlayedAnimationToday":false,"SpecialSlot":{"SlotIndex":0,"PackageId":12,"PackageLevel":11,"IsSpecial":true,"IsPurchased":false,"Price":360,"CurrencyType":2,"PackageCount":5,"IsNewlyUnlocked":false},"NormalSlots":[{"SlotIndex":1,"PackageId":9,"PackageLevel":9,"IsSpecial":false,"IsPurchased":true,"Price":1500,"CurrencyType":1,"PackageCount":5,"IsNewlyUnlocked":false}]}""")]
    [InlineData("open orders", """[{"OrderId":"a1","GiftType":2,"CommodityId":3,"PayId":4}]""")]
    public void An_old_record_reads_back_and_writes_out_unchanged(string record, string saved)
    {
        // "id list" and "deck ids" have the same sample on purpose: a list of ints passes through
        // the generated context in one and through CardJson in the other, and both must write the
        // same text. The options matter too: "dictionary" goes through CardJson.Fields, "keyed
        // records" through CardJson.Mapper.
        string again = record switch
        {
            "id list" => JsonSerializer.Serialize(JsonSerializer.Deserialize(saved, SettingJsonContext.Default.ListInt32), SettingJsonContext.Default.ListInt32),
            "deck ids" => CardJson.ToJson(CardJson.FromJson<List<int>>(saved, CardJson.Mapper), CardJson.Mapper),
            "day's deals" => JsonSerializer.Serialize(JsonSerializer.Deserialize(saved, DailyDuelJsonContext.Default.DailyDuelSaveData), DailyDuelJsonContext.Default.DailyDuelSaveData),
            "open orders" => JsonSerializer.Serialize(JsonSerializer.Deserialize(saved, PendingOrderJsonContext.Default.ListPendingOrder), PendingOrderJsonContext.Default.ListPendingOrder),
            "dictionary" => CardJson.ToJson(CardJson.FromJson<CardDictionaryData>(saved, CardJson.Fields), CardJson.Fields),
            "device models" => CardJson.ToJson(CardJson.FromJson<CardDeviceModelConfig>(saved, CardJson.Fields), CardJson.Fields),
            "keyed records" => CardJson.ToJson(CardJson.FromJson<List<Entry>>(saved, CardJson.Mapper), CardJson.Mapper),
            _ => CardJson.ToJson(CardJson.FromJson<CardArray<int>>(saved, CardJson.Mapper), CardJson.Mapper),
        };
        // Compares the whole text, so a changed name, another member order, added spacing or a
        // left-out default such as "IsPurchased":false fails.
        Assert.Equal(saved, again);
    }

    [Fact]
    public void Old_records_give_their_values_to_the_game()
    {
        var dictionary = CardJson.FromJson<CardDictionaryData>("""{"mList":[{"mKey":"lang","mValue":"de"}]}""", CardJson.Fields)!;
        // Has to run between reading and lookup, since the JSON filled just the list. A key that
        // is not found would give the fallback "en", which is why the stored value is "de".
        dictionary.IntDictionaryData();
        Assert.Equal("de", dictionary.GetValue("lang", "en"));

        var models = CardJson.FromJson<CardDeviceModelConfig>(
            """{"m_CardDeviceModels":[{"m_DeviceName":"pc","m_ModelName":"Desk","m_QualityLevel":4}]}""", CardJson.Fields)!;
        var model = Assert.Single(models.GetCardDeviceModels());
        // The quality level is stored as a number, so 4 must come back as the enum member with
        // that value; renumbering the enum would change old records.
        Assert.Equal(("pc", "Desk", (CardQualityLevelType)4), (model.DeviceName, model.ModelName, model.QualityLevel));

        var entry = Assert.Single(CardJson.FromJson<List<Entry>>("""[{"Name":"a","mId":7,"mIsAcquire":true}]""", CardJson.Mapper)!);
        Assert.Equal((7, true, "a"), (entry.Id, entry.IsAcquire, entry.Name));

        // Written but not read back: the constructor arguments 2 and "x" must go out as mType and
        // mData, in that order.
        Assert.Equal("""{"mType":2,"mData":"x"}""", CardJson.ToJson(new CardUploadData<string>(2, "x"), CardJson.Fields));
    }
}

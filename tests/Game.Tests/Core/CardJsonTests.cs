/*
 * Tests the two ways a model turns into JSON, how it is read back, and the factory that creates
 * models by name. Serialization writes serialized fields only, while Serialization2 uses the
 * mapper, which adds properties that can be both read and written. Private model classes cover the
 * cases: public and private fields, an ignored field, a read-write property and a read-only Id.
 */
using System.Text.Json.Serialization;
using Game.Core.Json;

namespace Game.Tests.Core;

public sealed class CardJsonTests
{
    public enum Kind { None = 0, Gold = 1, Gem = 2 }

    private sealed class Empty : CardModelBase
    {
        public override int Id => m_Id;
    }

    private sealed class Reward : CardModelBase
    {
        public int Count;
        public Kind Type;
#pragma warning disable IDE1006 // the saved name
        [JsonInclude] private string m_Secret = "";
#pragma warning restore IDE1006
        /// <summary>
        /// Public, yet left out by both writers because of the attribute.
        /// </summary>
        [JsonIgnore] public int Skipped;
        public string Label { get; set; } = "";
        public override int Id => m_Id;

        public string Secret { get => m_Secret; set => m_Secret = value; }
        /// <summary>
        /// Id has no setter, so this gives the test a way to fill the inherited m_Id.
        /// </summary>
        public void SetId(int id) => m_Id = id;
    }

    [Fact]
    public void Field_codec_writes_only_serialized_fields()
    {
        // ErrorCode comes from the base class and is not among the field codec's output, so a
        // model without fields of its own gives an empty object even when it is set.
        Assert.Equal("{}", new Empty { ErrorCode = 3 }.Serialization());
        var r = new Reward { Count = 5, Type = Kind.Gem, Secret = "s", Skipped = 9, Label = "L", ErrorCode = 2 };
        r.SetId(7);
        // Fields keep their declared order and names, and the enum is a number. Label, ErrorCode,
        // the id 7 and Skipped are all absent although each was set.
        Assert.Equal("{\"Count\":5,\"Type\":2,\"m_Secret\":\"s\"}", r.Serialization());
    }

    [Fact]
    public void Mapper_adds_read_write_properties_and_round_trips()
    {
        var r = new Reward { Count = 5, Type = Kind.Gold, Secret = "p", Label = "L", ErrorCode = 4 };
        var json = r.Serialization2();
        Assert.DoesNotContain("Skipped", json);
        // Id can be read but not written, so the mapper leaves it out; Label and ErrorCode can do
        // both and survive the round trip.
        Assert.DoesNotContain("\"Id\"", json);
        var back = CardModelBase.Create<Reward>(json)!;
        Assert.Equal((5, Kind.Gold, "p", "L", 4), (back.Count, back.Type, back.Secret, back.Label, back.ErrorCode));
    }

    [Fact]
    public void Readers_ignore_unknown_keys_and_match_names_exactly()
    {
        // "count" differs in case and is just another unknown key, so its 9 must not end up in
        // Count. The array under "Extra" has to be skipped as a whole for "Type" after it to be
        // read.
        var r = CardModelBase.Create<Reward>("{\"count\":9,\"Count\":2,\"Extra\":[1,2],\"Type\":1}")!;
        Assert.Equal(2, r.Count);
        Assert.Equal(Kind.Gold, r.Type);
    }

    [Fact]
    public void Deserialization_makes_a_new_record()
    {
        var r = new Reward { Count = 1 };
        // The instance it is called on serves only as the caller: its Count stays 1 while the new
        // record holds 8.
        var other = r.Deserialization<Reward>("{\"Count\":8}")!;
        Assert.NotSame(r, other);
        Assert.Equal((1, 8), (r.Count, other.Count));
    }

    [Fact]
    public void Lit_helper_refuses_run_time_types()
    {
        var helper = new CardLitJsonHelper();
        var e = Assert.Throws<NotSupportedException>(() => helper.ToObject(typeof(Reward), "{}"));
        Assert.Equal("ToObject(Type objectType, string json)", e.Message);
    }

    [Fact]
    public void Class_factory_makes_only_registered_names()
    {
        // Registered with the "Card." prefix but looked up without it below, so the factory adds
        // the prefix itself. The creator uses args.Length, so a lookup without arguments must
        // still pass an array.
        CardClassFactory.Register("Card.TestReward", args => new Reward { Count = args.Length });
        try
        {
            Assert.IsType<Reward>(CardClassFactory.GetClassByName("TestReward"));
            Assert.Equal(2, ((Reward)CardClassFactory.GetClassByName("TestReward", new object?[] { 1, 2 })!).Count);
            // The name of a real .NET type gives null: names are matched against registrations,
            // not resolved to types.
            Assert.Null(CardClassFactory.GetClassByName("System.IO.File"));
        }
        finally { CardClassFactory.Unregister("Card.TestReward"); }
    }
}

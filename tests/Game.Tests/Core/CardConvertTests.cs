/*
 * Pins the loose conversions that turn values typed as object into numbers, texts, lists,
 * dictionaries and vectors, along with the short texts for large numbers. In the scalar
 * conversions null gives the caller's default, while malformed text throws; containers have rules
 * of their own, shown case by case. Number texts depend on the current culture, so the constructor
 * sets the invariant one before each case and one test replaces it with an altered copy. Calls by
 * name go through the static CardMemberRegistry, which their test fills and clears again.
 */
using System.Globalization;
using System.Numerics;
using Game.Core.Convert;

namespace Game.Tests.Core;

public sealed class CardConvertTests
{
    /// <summary>
    /// Without this the decimal and group separators in the expected texts would follow the
    /// machine's settings.
    /// </summary>
    public CardConvertTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// Halves go to the even neighbour: 4.5 gives 4 and 5.5 gives 6, 12.5 gives 12 and 13.5 gives
    /// 14. A character gives its code, and spaces around digits are accepted.
    /// </summary>
    public static TheoryData<object?, int> IntCases => new()
    {
        { null, 7 }, { "42", 42 }, { " 12 ", 12 }, { 4.5, 4 }, { 5.5, 6 }, { 12.5, 12 }, { 13.5, 14 }, { true, 1 }, { 'A', 65 },
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void toInt_converts_or_uses_the_default_for_null(object? value, int expected)
        => Assert.Equal(expected, CardObjectConvert.toInt(value, 7));

    [Fact]
    public void Conversion_errors_reach_the_caller()
    {
        // Text has to be a whole number already: the text 4.2 throws, although the number 4.5 is
        // rounded.
        Assert.Throws<FormatException>(() => CardObjectConvert.toInt("4.2", 7));
        Assert.Throws<OverflowException>(() => CardObjectConvert.toInt("99999999999", 7));
        Assert.Throws<InvalidCastException>(() => CardObjectConvert.toInt(new Dictionary<string, object?>(), 7));
        // As text only the words true and false count, in any case; numbers convert by being zero
        // or not.
        Assert.Throws<FormatException>(() => CardObjectConvert.toBool("1", false));
        Assert.Throws<FormatException>(() => CardObjectConvert.toBool("yes", false));
        Assert.Throws<InvalidCastException>(() => CardObjectConvert.toVector2(new Vector3(1, 2, 3), default));
        // The default 3 stands in for a missing or null value, not for one that fails to parse.
        Assert.Throws<FormatException>(() => CardDictionaryConvert.intValue(new Dictionary<string, object?> { ["a"] = "12.5" }, "a", 3));
    }

    [Fact]
    public void Scalars()
    {
        Assert.Equal(0.1f, CardObjectConvert.toFloat("0.1", 0));
        Assert.Equal(1.0, CardObjectConvert.toDouble(true, 0));
        Assert.True(CardObjectConvert.toBool(" True ", false));
        Assert.True(CardObjectConvert.toBool("TRUE", false));
        Assert.False(CardObjectConvert.toBool(0.0, true));
        Assert.True(CardObjectConvert.toBool(2, false));
        Assert.Equal("-10000000", CardObjectConvert.toString(-10000000L, "x"));
        Assert.Equal("x", CardObjectConvert.toString((object?)null, "x"));
        // A value of the wrong type gives null; the fallback is returned only for null, and then
        // as the same instance.
        Assert.Null(CardObjectConvert.toDictionary(5, new Dictionary<string, object?>()));
        var fallback = new Dictionary<string, object?>();
        Assert.Same(fallback, CardObjectConvert.toDictionary(null, fallback));
        var list = new List<object?> { 1 };
        Assert.Same(list, CardObjectConvert.toObjectList(list, new List<object?>()));
        // Unlike toDictionary, this wraps a single value in a list of one.
        Assert.Equal(new List<object?> { 5 }, CardObjectConvert.toObjectList(5, new List<object?>()));
    }

    [Theory]
    [InlineData(-60L, "-60")]
    [InlineData(-7, "-7")]
    [InlineData(1.5, "1,5")]
    [InlineData(-1.5, "\u22121,5")]
    [InlineData(true, "True")]
    public void toString_writes_whole_numbers_as_plain_digits_and_fractions_in_the_culture(object value, string expected)
    {
        // The invariant culture is read-only, so a clone is altered. Its odd minus sign and
        // decimal comma show which values pass through the culture: -60 keeps the plain hyphen,
        // while -1.5 takes both.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        culture.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = culture;
        Assert.Equal(expected, CardObjectConvert.toString(value, "x"));
        // The static type steers overload resolution, so the same value must give the same text by
        // this way in as well.
        Assert.Equal(expected, CardObjectConvert.toString((IConvertible)value, "x"));
    }

    [Fact]
    public void replaceValue_merges_containers_in_place()
    {
        var inner = new Dictionary<string, object?> { ["p"] = 1 };
        var innerList = new List<object?> { 1, 2 };
        object? a = new Dictionary<string, object?> { ["x"] = 1, ["y"] = inner, ["z"] = innerList };
        object? b = new Dictionary<string, object?>
        {
            ["x"] = null, ["y"] = new Dictionary<string, object?> { ["q"] = 2 }, ["z"] = new List<object?> { null, 3, 4 }, ["w"] = 5,
        };
        // Merges b into a and keeps a's own containers, so references held elsewhere see the
        // change. In a dictionary a null overwrites (x) and a new key is added (w). Lists merge by
        // index and a null keeps the old item: [1, 2] with [null, 3, 4] becomes [1, 3, 4].
        CardObjectConvert.replaceValue(ref a, b);
        var da = (Dictionary<string, object?>)a!;
        Assert.Null(da["x"]);
        Assert.Same(inner, da["y"]);
        Assert.Equal(2, inner["q"]);
        Assert.Same(innerList, da["z"]);
        Assert.Equal(new List<object?> { 1, 3, 4 }, innerList);
        Assert.Equal(5, da["w"]);

        object? empty = new List<object?>();
        // Past the end of the target a null is skipped, not appended, so three items add only two.
        CardObjectConvert.replaceValue(ref empty, new List<object?> { 1, null, 2 });
        Assert.Equal(new List<object?> { 1, 2 }, empty);

        object? number = 3;
        var dict = new Dictionary<string, object?>();
        // A container replaces a plain value by reference, but the plain value further down does
        // not replace a container.
        CardObjectConvert.replaceValue(ref number, dict);
        Assert.Same(dict, number);
        object? keep = dict;
        CardObjectConvert.replaceValue(ref keep, 4);
        Assert.Same(dict, keep);
    }

    private sealed class Target
    {
        public int Calls;
    }

    [Fact]
    public void By_name_calls_reach_only_registered_members()
    {
        CardMemberRegistry.RegisterMethod(typeof(Target), "Hit", Type.EmptyTypes, (o, _) => ((Target)o!).Calls++);
        CardMemberRegistry.RegisterStaticProperty(typeof(Target), "Label", () => "label");
        // The registry is static, so it is cleared in the finally block even when an assertion
        // fails; otherwise these entries would still be there for other tests.
        try
        {
            var t = new Target();
            CardObjectConvert.invokeMethod(t, "Hit", null);
            // A name that is not registered is ignored without an exception, even when the type
            // really has such a method. That leaves two counted calls: the direct one and the one
            // through the delegate.
            CardObjectConvert.invokeMethod(t, "ToString", null);
            CardObjectConvert.invokeMethod(t, "Missing", null);
            CardObjectConvert.getDelegate<Action>(t, "Hit")!();
            Assert.Equal(2, t.Calls);
            Assert.Equal("label", CardObjectConvert.getStaticProperty<string>(typeof(Target), "Label"));
            Assert.Null(CardObjectConvert.getStaticProperty<string>(typeof(Target), "Other"));
            Assert.Null(CardObjectConvert.getMethodInfo(t, null, true));
        }
        finally { CardMemberRegistry.Clear(); }
    }

    [Fact]
    public void Dictionary_readers()
    {
        var d = new Dictionary<string, object?>
        {
            ["n"] = null, ["list"] = new List<object?> { 1, "2", 3.0 }, ["num"] = 5, ["ll"] = new List<object?> { new List<object?> { 1 }, new List<object?>() },
            ["map"] = new Dictionary<string, object?> { ["7"] = 1, ["07"] = 2 }, ["v"] = new List<object?> { 4 },
        };
        Assert.Equal(9, CardDictionaryConvert.intValue(d, "missing", 9));
        Assert.Equal(9, CardDictionaryConvert.intValue(d, "n", 9));
        // With int values a missing key gives 0, the type's own default, and not the 9 passed in.
        Assert.Equal(0, CardDictionaryConvert.intValue(new Dictionary<string, int>(), "missing", 9));
        Assert.Null(CardDictionaryConvert.dictionaryValue(d, "num", new Dictionary<string, object?>()));
        // The stored list holds objects and is not converted as a whole, hence null; intListValue
        // converts item by item and so reads the same list.
        Assert.Null(CardDictionaryConvert.listValue<int>(d, "list", new List<int>()));
        Assert.Equal(new List<int> { 1, 2, 3 }, CardDictionaryConvert.intListValue(d, "list"));
        Assert.Empty(CardDictionaryConvert.intListValue(d, "missing"));
        Assert.Equal(2, CardDictionaryConvert.intListListValue(d, "ll").Count);
        // The keys 7 and 07 both parse to 7, and the later value, 2, replaces the earlier.
        Assert.Equal(new Dictionary<int, int> { [7] = 2 }, CardDictionaryConvert.intDictValue(d, "map"));
        // One item fills X only; the missing Y becomes 0 and is not taken from the default.
        Assert.Equal(new Vector2(4, 0), CardDictionaryConvert.vector2ListValue(d, "v", Vector2.One));
        Assert.True(CardDictionaryConvert.containsKey(d, "num"));
        Assert.False(CardDictionaryConvert.containsKey<string, object?>(null, "num"));
        Assert.Same(d, CardDictionaryConvert.filterBy(d, null));
    }

    [Fact]
    public void List_readers_and_merge()
    {
        Assert.Equal(0, CardListConvert.intValue<object?>(null, 0));
        // A null item counts as 0, and text is converted before comparing, so 3 is found at index
        // 1.
        Assert.Equal(0, CardListConvert.indexOfInt(new List<object?> { null, "3" }, 0));
        Assert.Equal(1, CardListConvert.indexOfInt(new List<object?> { null, "3" }, 3));
        var a1 = new Dictionary<string, object?> { ["a"] = 1 };
        var first = new List<object?> { a1, 5 };
        var second = new List<object?> { new Dictionary<string, object?> { ["b"] = 2 }, 6, new Dictionary<string, object?> { ["c"] = 3 } };
        // Dictionaries at the same index are merged into the first list's own object, so a1 gains
        // b. The surplus third item of the second list does not lengthen the result.
        var merged = CardListConvert.addList(first, second)!;
        Assert.Equal(2, merged.Count);
        Assert.Same(a1, merged[0]);
        Assert.Equal(2, a1["b"]);
        var other = new List<object?>();
        // An empty first list gives back the second list itself, not a copy.
        Assert.Same(other, CardListConvert.addList(new List<object?>(), other));
    }

    /// <summary>
    /// Each suffix stands for another factor of 1,000. The suffix is chosen before rounding, so
    /// 999999 becomes 999.999 and then 1,000K, not 1M. After the single letters come pairs: 5e30 is
    /// AA, 2e105 lies 25 steps further at AZ, and the next step is BA. Values under 1,000 and the
    /// negative one get no suffix.
    /// </summary>
    [Theory]
    [InlineData(999.0, "999")]
    [InlineData(1234.0, "1K")]
    [InlineData(1500.0, "2K")]
    [InlineData(999999.0, "1,000K")]
    [InlineData(10000000.0, "10M")]
    [InlineData(3e27, "3S")]
    [InlineData(5e30, "5AA")]
    [InlineData(2e105, "2AZ")]
    [InlineData(2e108, "2BA")]
    [InlineData(-5000.0, "-5,000")]
    public void Short_number_texts(double value, string expected) => Assert.Equal(expected, CardDoubleConvert.ToMString(value));

    [Fact]
    public void Short_number_options()
    {
        // 1.999 thousand is cut to 1K here, whereas ToMString rounds 1500 up to 2K.
        Assert.Equal("1K", CardDoubleConvert.ToFormat(1999, 4, true, 0, true));
        Assert.Equal("10,000K", CardDoubleConvert.ToFormat(10000000, 4, false, 3, true));
        Assert.Equal("1234.5", CardDoubleConvert.ToFormat(1234.5, 7, false, 0, false));
    }
}

/*
 * Checks the text helpers: durations and sizes, list and pair parsing, stack traces, version and
 * name tests, compression and AES. Most are pure functions compared with fixed results. Two depend
 * on static state, the log sink and the configuration component, so those tests swap in their own
 * object and set the static again in a finally block. The constructor fixes the culture for number
 * formats.
 */
using System.Globalization;
using Game.Core.Log;
using Game.Core.Text;

namespace Game.Tests.Core;

public sealed class CardStringTests
{
    public CardStringTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// 93784 seconds are 1 day, 2 hours, 3 minutes and 4 seconds. The first text folds the day into
    /// the hours, 24 + 2 = 26, the second leaves out whole hours, and the third splits the day off.
    /// Negative input counts as zero.
    /// </summary>
    [Theory]
    [InlineData(93784, "26:03:04", "03:04", "1D 02:03:04")]
    [InlineData(3700, "01:01:40", "01:40", "0D 01:01:40")]
    [InlineData(-5, "00:00:00", "00:00", "0D 00:00:00")]
    public void Duration_texts(int seconds, string hms, string ms, string dhms)
    {
        Assert.Equal(hms, CardString.GetHourAndMinAndSec(seconds));
        Assert.Equal(ms, CardString.GetMinAndSec(seconds));
        Assert.Equal(dhms, CardStringUtils.GetDayAndHourAndMinAndSec(seconds));
    }

    /// <summary>
    /// 90000 seconds are one day and one hour; the hour is dropped. The blank matters to callers
    /// that append a time after it.
    /// </summary>
    [Fact]
    public void GetDay_keeps_its_trailing_blank() => Assert.Equal("1D ", CardString.GetDay(90000, "D"));

    /// <summary>
    /// Units step by 1024, so 1536 is 1.50 KB. Plain bytes carry no decimals, and a length equal to
    /// a limit already uses the larger unit.
    /// </summary>
    [Theory]
    [InlineData(1023L, "1023 B")]
    [InlineData(1024L, "1.00 KB")]
    [InlineData(1536L, "1.50 KB")]
    [InlineData(1048576L, "1.00 MB")]
    [InlineData(1073741824L, "1.00 GB")]
    public void GetLengthString_units(long length, string expected) => Assert.Equal(expected, CardStringUtils.GetLengthString(length));

    [Fact]
    public void List_readers()
    {
        // Two readers share this name but treat empty text differently: the static call returns
        // null, while the extension call below throws.
        Assert.Null(CardString.ToArray<int>("", ','));
        Assert.ThrowsAny<Exception>(() => "".ToArray<int>(','));
        Assert.Equal(new[] { "a", "", "b" }, "a,,b".ToArray<string>(','));
        Assert.Equal(new[] { true, false }, "TRUE,false".ToArray<bool>(','));
        // The list items become the keys and the values are their positions counted from 1. That
        // is why a repeated item, as in the next check, throws.
        Assert.Equal(new Dictionary<int, int> { [7] = 1, [9] = 2, [4] = 3 }, CardString.ToDictionary<int>("7,9,4", ','));
        Assert.Throws<ArgumentException>(() => CardString.ToDictionary<int>("7,7", ','));
        Assert.Empty(CardString.ToDictionary<int>(null, ','));
    }

    [Fact]
    public void Key_value_list_skips_bad_entries_with_one_error_line()
    {
        var sink = new RecordingSink();
        CardLogHub.Sink = sink;
        try
        {
            // An ampersand separates the pairs and a bar separates key from value. The middle
            // entry, 5, has no value, so it is left out and logged, and the pairs around it
            // survive.
            var pairs = CardString.ToKeyValArray<int, int>("3|10&5&6|2");
            Assert.Equal(new[] { new KeyValuePair<int, int>(3, 10), new KeyValuePair<int, int>(6, 2) }, pairs);
            Assert.Single(sink.Lines, l => l.Type == CardLogType.Error);
            // Too many fields fail just like too few, and the out pair is then the default.
            Assert.False(CardStringUtils.TryGetKeyVal<int, int>("1|2|3", out var pair));
            Assert.Equal(new KeyValuePair<int, int>(0, 0), pair);
        }
        finally { CardLogHub.Sink = new ConsoleLogSink(); }
    }

    /// <summary>
    /// Only the first colon splits, so later ones stay in the reason. Without a colon the name
    /// falls back to Exception and the whole message becomes the reason.
    /// </summary>
    [Theory]
    [InlineData("InvalidState: queue is empty", "InvalidState", "queue is empty")]
    [InlineData("a: b: c", "a", "b: c")]
    [InlineData("no colon", "Exception", "no colon")]
    public void GetMessageParts_splits_at_first_colon(string message, string name, string reason)
        => Assert.Equal(new[] { name, reason }, CardString.GetMessageParts(message));

    [Fact]
    public void Stack_trace_lines_become_frames()
    {
        var frames = CardString.ParseStackTraceString("Shop.Cart.Add (Text s) [0x00000] in /src/Cart.code:42");
        var frame = Assert.Single(frames);
        // The last dot before the argument list separates class from method, so a dotted class
        // name stays whole. Of the path only the file name is kept.
        Assert.Equal("Shop.Cart", frame["class"]);
        Assert.Equal("Add", frame["method"]);
        Assert.Equal("Cart.code", frame["file"]);
        Assert.Equal("42", frame["line"]);

        var noFile = CardString.ParseStackTraceString("Game.Run ()\nGame.Step ()");
        // A frame without a location gets its class name as the file and 0 as the line, so those
        // keys are present in these frames too.
        Assert.Equal(new[] { "Game", "Game" }, noFile.Select(f => f["file"]));
        Assert.All(noFile, f => Assert.Equal("0", f["line"]));

        // The valid frame at the end does not rescue this text: the result is empty, not a list of
        // one.
        Assert.Empty(CardString.ParseStackTraceString("first\nnot a frame\nGame.Step ()"));
    }

    /// <summary>
    /// The test asks whether the first version is at least the second, character by character. For
    /// 1.10 and 1.9 the third characters decide, and 1 sorts before 9, so the result is false. Null
    /// sorts before any text.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2", true)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("1.9", null, true)]
    public void CompareVersion_is_ordinal(string? a, string? b, bool expected) => Assert.Equal(expected, CardStringUtils.CompareVersion(a, b));

    /// <summary>
    /// Letters, digits and Chinese characters pass, while an empty name, an inner blank and an
    /// underscore do not.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Ab12", true)]
    [InlineData("名字a", true)]
    [InlineData("a b", false)]
    [InlineData("a_b", false)]
    [InlineData("abc\n", true)]
    public void IsLegalName(string name, bool expected) => Assert.Equal(expected, CardStringUtils.IsLegalName(name));

    [Fact]
    public void Small_transforms()
    {
        // The minus sign is kept along with the digits, which gives -12 here but turns 1-2 into
        // text that cannot be parsed.
        Assert.Equal(-12, CardStringUtils.GetNumbers("Lv-12"));
        Assert.ThrowsAny<FormatException>(() => CardStringUtils.GetNumbers("1-2"));
        // The input holds typed escapes, a backslash followed by n or u3000, which must come out
        // as the real characters.
        Assert.Equal("a\nb\u3000c", CardStringUtils.SpecialCharacters("a\\nb\\u3000c"));
        Assert.Equal(new[] { 1, 3 }, "abab".AllIndexOf('b'));
        Assert.Equal("abc", " a\tb\nc ".RemoveWhitespace());
        Assert.Throws<ArgumentNullException>(() => CardString.Format(null, 1));
        // The cast passes one null argument; a bare null could be taken as the argument array
        // itself. The null prints as nothing, so both blanks remain.
        Assert.Equal("x  y", CardString.Format("x {0} y", (object?)null));
    }

    [Fact]
    public void Compressed_text_round_trips_with_the_fixed_header()
    {
        const string text = "héllo 世界 {\"a\":1}";
        var packed = CardStringUtils.CompressString(text);
        var bytes = Convert.FromBase64String(packed);
        // These two bytes mark a gzip stream. Bytes 4 to 7, checked next, are the gzip time field
        // and hold a constant, so the header doesn't vary with the time of packing.
        Assert.Equal(new byte[] { 0x1F, 0x8B }, bytes[..2]);
        Assert.Equal(new byte[] { 0x19, 0x86, 0x02, 0x20 }, bytes[4..8]);
        Assert.Equal(text, CardStringUtils.DecompressString(packed));
    }

    [Fact]
    public void Aes_texts()
    {
        const string key = "0123456789abcdef0123456789abcdef";
        var empty = CardStringUtils.EncryptByAES("", key);
        // The output is hex pairs joined by dashes: one 16-byte block gives 32 digits and 15
        // dashes, 47 characters in all.
        Assert.Equal(47, empty.Length);
        Assert.Equal(15, empty.Count(c => c == '-'));
        Assert.Equal("", CardStringUtils.DecryptByAES(empty, key));
        Assert.Equal("秘密 text", CardStringUtils.DecryptByAES(CardStringUtils.EncryptByAES("秘密 text", key), key));
        // One character short of 32, the key is rejected with an exception and is not padded.
        Assert.ThrowsAny<Exception>(() => CardStringUtils.EncryptByAES("x", key[..31]));

        // The vector comes from the configuration when it holds 16 bytes; a bad entry leaves the built-in one.
        var builtIn = CardStringUtils.EncryptByAES("same", key);
        var config = new Game.Core.Config.CardConfigComponent();
        CardGameEntryBase.CardConfig = config;
        try
        {
            // Five characters do not make a 16-byte vector, so the output must equal the text made
            // before there was a configuration.
            config.SetCustom(new Game.Core.Config.CardGroup(Game.Core.Config.CardGroup.DataType.String, Game.Core.CardConstant.Config.AesIvEntry, "short"));
            Assert.Equal(builtIn, CardStringUtils.EncryptByAES("same", key));
            config.SetCustom(new Game.Core.Config.CardGroup(Game.Core.Config.CardGroup.DataType.String, Game.Core.CardConstant.Config.AesIvEntry, "fedcba9876543210"));
            var configured = CardStringUtils.EncryptByAES("same", key);
            Assert.NotEqual(builtIn, configured);
            // Decryption reads the configured vector as well, so a text can be read back only
            // while the vector it was made with is in place.
            Assert.Equal("same", CardStringUtils.DecryptByAES(configured, key));
        }
        finally { CardGameEntryBase.CardConfig = null; }

        var mode = System.Security.Cryptography.CipherMode.CBC;
        var pad = System.Security.Cryptography.PaddingMode.PKCS7;
        // This pair of methods reports bad input by returning null, where EncryptByAES and
        // DecryptByAES above return a text or throw.
        Assert.Null(CardStringUtils.AesEncrypt("", key, "0123456789abcdef", mode, pad));
        Assert.Null(CardStringUtils.AesDecrypt("not base64!", key, "0123456789abcdef", mode, pad));
        var b64 = CardStringUtils.AesEncrypt("round", key, "0123456789abcdef", mode, pad);
        Assert.Equal("round", CardStringUtils.AesDecrypt(b64, key, "0123456789abcdef", mode, pad));
    }
}

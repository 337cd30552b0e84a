/*
 * Turns text into values and back for the rest of the game: formatted messages, JSON, separated
 * lists, stack frames, durations and packed text. List readers split the input and pass each piece
 * to ConvertElement, so arrays, dictionaries and pairs share one conversion rule. The JSON
 * shortcuts go through a helper held in the current game's context, so replacing it affects that
 * game alone. Stack traces are handled in two steps: one sample line picks the pattern, then
 * ParseFrameString applies it to each line.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Game.Core.Json;
using Game.Core.Log;

namespace Game.Core.Text;

/// <summary>Composite formatting, JSON shortcuts, list parsing, duration texts and crash-report splitting.</summary>
public static class CardString
{
    /// <summary>
    /// Greedy, so it runs from an opening bracket to the last closing one that still lets the whole
    /// pattern match.
    /// </summary>
    public static readonly string FrameArgsRegex = @"\s?\(.*\)";
    /// <summary>
    /// The class group takes everything up to the last dot before the method: "Game.Deck.Draw (int
    /// n)" gives class "Game.Deck" and method "Draw".
    /// </summary>
    public static readonly string FrameRegexWithoutFileInfo = @"(?<class>[^\s]+)\.(?<method>[^\s\.]+)" + FrameArgsRegex;
    /// <summary>
    /// The file group starts after the last slash, so the folder is dropped: "A.B () (at
    /// Assets/X/C.cs:12)" gives file "C.cs" and line "12".
    /// </summary>
    public static readonly string FrameRegexWithFileInfo = FrameRegexWithoutFileInfo + @" .*[/|\\](?<file>.+):(?<line>\d+)";
    public static readonly string MonoFilenameUnknownString = "<filename unknown>";
    /// <summary>
    /// Both endings are needed because a trace may come with bare line feeds on a platform whose
    /// own line ending is longer.
    /// </summary>
    public static readonly string[] StringDelimiters = { Environment.NewLine, "\n" };

    private static readonly Regex WithFileInfo = new(FrameRegexWithFileInfo, RegexOptions.None);
    private static readonly Regex WithoutFileInfo = new(FrameRegexWithoutFileInfo, RegexOptions.None);

    /// <summary>JSON helper used by <see cref="ToJson"/> and <see cref="ToObject{T}"/>; null means none installed.</summary>
    public static ICardJsonHelper? JsonHelper
    {
        get => GameContext.Current.State<CardStringState>().JsonHelper;
        set => GameContext.Current.State<CardStringState>().JsonHelper = value;
    }

    // ---- formatting ----

    public static string Format(string? format, params object?[]? args) => Framework.Utility.Text.FormatParams(format, args);

    /// <summary>
    /// Formats in the current culture, so decimals follow the player's settings. A null format
    /// throws ArgumentNullException, and a placeholder beyond {0} throws FormatException.
    /// </summary>
    public static string Format(string? format, object? arg0)
    {
        if (format == null) throw new ArgumentNullException(nameof(format), "Format is invalid.");
        return string.Format(CultureInfo.CurrentCulture, format, arg0);
    }

    public static string Format(string? format, object? arg0, object? arg1)
    {
        if (format == null) throw new ArgumentNullException(nameof(format), "Format is invalid.");
        return string.Format(CultureInfo.CurrentCulture, format, arg0, arg1);
    }

    public static string Format(string? format, object? arg0, object? arg1, object? arg2)
    {
        if (format == null) throw new ArgumentNullException(nameof(format), "Format is invalid.");
        return string.Format(CultureInfo.CurrentCulture, format, arg0, arg1, arg2);
    }

    // ---- JSON ----

    public static string ToJson(object? obj)
    {
        var helper = JsonHelper ?? throw new InvalidOperationException("JSON helper is invalid.");
        // Whatever the helper throws is wrapped in InvalidOperationException with the cause kept
        // inside, so callers have one type to catch.
        try { return helper.ToJson(obj); }
        catch (Exception e) { throw new InvalidOperationException(Format("Can not convert to JSON with exception '{0}'.", e), e); }
    }

    public static T? ToObject<T>(string json)
    {
        var helper = JsonHelper ?? throw new InvalidOperationException("JSON helper is invalid.");
        try { return helper.ToObject<T>(json); }
        catch (Exception e) { throw new InvalidOperationException(Format("Can not convert to object with exception '{0}'.", e), e); }
    }

    // ---- lists ----

    /// <summary>Converts one list element the way every reader here does (current culture; bools in any case).</summary>
    public static T ConvertElement<T>(string text)
    {
        if (typeof(T) == typeof(string)) return (T)(object)text;
        // T must be a type ChangeType can produce from a string, such as int, float or bool; enums
        // and nullable types throw. Empty text fails for numbers.
        return (T)System.Convert.ChangeType(text, typeof(T), CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// Null or empty text gives null, not an empty array, so callers must check before looping.
    /// </summary>
    public static T[]? ToArray<T>(string? str, char separator)
        => string.IsNullOrEmpty(str) ? null : str.ToArray<T>(separator);

    /// <summary>
    /// Unlike ToArray, null or empty text gives an empty dictionary that can be used at once.
    /// </summary>
    public static Dictionary<T, int> ToDictionary<T>(string? str, char separator) where T : notnull
        => string.IsNullOrEmpty(str) ? new Dictionary<T, int>() : str.ToDictionary<T>(separator);

    /// <summary>
    /// "1|10&amp;2|20" gives the pairs (1, 10) and (2, 20). An entry without exactly two parts is
    /// logged and left out, so the result can be shorter than the list. An empty text counts as one
    /// such entry.
    /// </summary>
    public static KeyValuePair<K, V>[] ToKeyValArray<K, V>(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var result = new List<KeyValuePair<K, V>>();
        foreach (var entry in str.Split('&'))
            if (TryGetKeyVal<K, V>(entry, out var pair)) result.Add(pair);
        return result.ToArray();
    }

    public static bool TryGetKeyVal<K, V>(string str, out KeyValuePair<K, V> keyValue)
        => TryGetKeyVal(str, out keyValue, "CardString.TryGetKeyVal.keyValue.count is error");

    /// <summary>
    /// The caller supplies the log line, so the log shows which facade met the bad entry.
    /// </summary>
    internal static bool TryGetKeyVal<K, V>(string str, out KeyValuePair<K, V> keyValue, string errorLine)
    {
        var parts = str.Split('|');
        if (parts.Length == 2)
        {
            keyValue = new KeyValuePair<K, V>(ConvertElement<K>(parts[0]), ConvertElement<V>(parts[1]));
            return true;
        }
        // The fallback pair is made by converting "0", so int gives 0 and string gives the text
        // "0". K and V must therefore be types that can read "0".
        keyValue = new KeyValuePair<K, V>(ConvertElement<K>("0"), ConvertElement<V>("0"));
        CardLogHub.Write(CardLogType.Error, errorLine, string.Empty);
        return false;
    }

    // ---- crash reports ----

    public static Dictionary<string, string>[] ParseStackTraceString(string stackTraceString)
    {
        var lines = stackTraceString.Split(StringDelimiters, StringSplitOptions.None);
        // With three or more lines the second is the sample, so a message on the first line does
        // not decide the pattern.
        string test = lines.Length >= 3 ? lines[1] : lines[0];
        Regex regex;
        // The stricter pattern has to be tried first: a line with file details also matches the
        // looser one, which would lose file and line.
        if (WithFileInfo.Matches(test).Count == 1) regex = WithFileInfo;
        else if (WithoutFileInfo.Matches(test).Count == 1) regex = WithoutFileInfo;
        else return Array.Empty<Dictionary<string, string>>();

        var frames = new List<Dictionary<string, string>>();
        foreach (var line in lines)
        {
            var frame = ParseFrameString(regex, line);
            // Lines that are not frames are dropped, so indexes here need not equal line positions
            // in the trace.
            if (frame != null) frames.Add(frame);
        }
        return frames.ToArray();
    }

    public static Dictionary<string, string>? ParseFrameString(Regex regex, string frameString)
    {
        var matches = regex.Matches(frameString);
        if (matches.Count == 0) return null;
        var m = matches[0];
        var cls = m.Groups["class"];
        var method = m.Groups["method"];
        if (!cls.Success || !method.Success) return null;
        var fileGroup = m.Groups["file"];
        var lineGroup = m.Groups["line"];
        // Without file details the class name stands in for the file and "0" for the line, so all
        // four entries are present in the result.
        string file = fileGroup.Success ? fileGroup.Value : cls.Value;
        string line = lineGroup.Success ? lineGroup.Value : "0";
        if (file == MonoFilenameUnknownString)
        {
            file = cls.Value;
            line = "0";
        }
        return new Dictionary<string, string>
        {
            ["class"] = cls.Value,
            ["method"] = method.Value,
            ["file"] = file,
            ["line"] = line,
        };
    }

    /// <summary>Name and reason of an error message, split at the first colon.</summary>
    public static string[] GetMessageParts(string message)
    {
        // The limit of 2 keeps later colons in the reason: "IOException: disk: full" gives
        // "IOException" and "disk: full". Without a colon the name becomes "Exception".
        var parts = message.Split(':', 2);
        if (parts.Length == 2) return new[] { parts[0].Trim(), parts[1].Trim() };
        return new[] { "Exception", message };
    }

    // ---- durations ----

    public static string GetHourAndMinAndSec(int second)
    {
        int s = Math.Max(0, second);
        // Hours do not wrap at a day: 3725 gives "01:02:05" and 90000 gives "25:00:00". Negative
        // input was raised to zero above.
        return Format("{0:D2}:{1:D2}:{2:D2}", s / 3600, s / 60 % 60, s % 60);
    }

    public static string GetMinAndSec(int second)
    {
        int s = Math.Max(0, second);
        // Whole hours are left out: 3725 gives "02:05".
        return Format("{0:D2}:{1:D2}", s % 3600 / 60, s % 60);
    }

    public static string GetDayAndHourAndMinAndSec(int second) => GetDayAndHourAndMinAndSec(second, "D");

    public static string GetDayAndHourAndMinAndSec(int second, string dayUnit)
    {
        int s = Math.Max(0, second);
        // Each part is the remainder of the next larger unit: 90061 with "D" gives "1D 01:01:01".
        return Format("{0:D}{1} {2:D2}:{3:D2}:{4:D2}", s / 86400, dayUnit, s % 86400 / 3600, s % 3600 / 60, s % 60);
    }

    public static string GetDay(int second, string dayUnit)
    {
        int s = Math.Max(0, second);
        // The day count is rounded down and a space follows the unit: 172800 with "D" gives "2D ".
        return Format("{0:D}{1} ", s / 86400, dayUnit);
    }

    /// <summary>
    /// The invariant culture keeps the Gregorian year; some cultures would write the year of
    /// another calendar.
    /// </summary>
    public static string FormatYYYYMMDD(DateTime dateTime) => dateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    // ---- encodings ----

    public static string Base64Encode(string source, Encoding? encoding = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var bytes = (encoding ?? Encoding.UTF8).GetBytes(source);
        try { return System.Convert.ToBase64String(bytes); }
        catch { return source; }
    }

    public static string Base64Decode(string result, Encoding? encoding = null)
    {
        // Pass the encoding that was used to encode. Text that is not Base64 throws here, ahead of
        // the try.
        var bytes = System.Convert.FromBase64String(result);
        try { return (encoding ?? Encoding.UTF8).GetString(bytes); }
        catch { return result; }
    }

    /// <summary>Gzip of the UTF-8 bytes with the fixed modification-time bytes, as Base64.</summary>
    internal static string Compress(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Framework.Utility.Compression.Compress(Encoding.UTF8.GetBytes(text));
        // A fixed header time stamp makes the same text always pack to the same bytes.
        if (bytes.Length >= 8)
        {
            bytes[4] = 0x19;
            bytes[5] = 0x86;
            bytes[6] = 0x02;
            bytes[7] = 0x20;
        }
        return System.Convert.ToBase64String(bytes);
    }

    /// <summary>The reverse of <see cref="Compress"/>; throws on text that is not Base64 of gzip.</summary>
    internal static string Decompress(string base64)
    {
        var raw = Framework.Utility.Compression.Decompress(System.Convert.FromBase64String(base64))
            ?? throw new InvalidDataException("The text is not gzip data.");
        // The reader skips a leading byte order mark, which GetString would keep as a character.
        using var reader = new StreamReader(new MemoryStream(raw), Encoding.UTF8);
        return reader.ReadToEnd();
    }
}

/*
 * Offers the text helpers under a second set of names and adds name checks, size texts, countdowns
 * and AES encryption. Countdowns read the game clock in CardTimeUtils, so they follow its time and
 * not the device calendar. There are two separate AES pairs: EncryptByAES writes dashed hex for
 * DecryptByAES, while AesEncrypt writes Base64 for AesDecrypt. Their outputs cannot be exchanged.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Game.Core.Time;

namespace Game.Core.Text;

/// <summary>Second text facade: forwards to <see cref="CardString"/> and <see cref="CardStringExt"/> and adds checks, countdowns and ciphers.</summary>
public static class CardStringUtils
{
    /// <summary>
    /// The anchors make the whole name count: a space or underscore anywhere rejects it, and so
    /// does an empty name.
    /// </summary>
    private static readonly Regex LegalName = new("^[一-龥a-zA-Z0-9]+$");

    public static string GetHourAndMinAndSec(int second) => CardString.GetHourAndMinAndSec(second);
    public static string GetMinAndSec(int second) => CardString.GetMinAndSec(second);
    public static string GetDayAndHourAndMinAndSec(int second) => CardString.GetDayAndHourAndMinAndSec(second, "D");
    public static string Wrap(string str) => str.ToWrap();
    public static string SpecialCharacters(string str) => str.ToWrap().ToBlank();
    public static T[]? GetArray<T>(string? str, char separator) => CardString.ToArray<T>(str, separator);
    public static Dictionary<T, int> GetDictionary<T>(string? str, char separator) where T : notnull => CardString.ToDictionary<T>(str, separator);
    public static KeyValuePair<K, V>[] GetKeyValArray<K, V>(string str) => CardString.ToKeyValArray<K, V>(str);

    /// <summary>
    /// Differs from the CardString version just in the logged line.
    /// </summary>
    public static bool TryGetKeyVal<K, V>(string str, out KeyValuePair<K, V> keyValue)
        => CardString.TryGetKeyVal(str, out keyValue, "CardStringUtils.GetArray.keyValue.count is error");

    public static int GetNumbers(string str)
    {
        var sb = new StringBuilder();
        // Digits from the whole text are joined: "a1b2" gives 12. The text must hold a digit, and
        // a minus sign may stand only before the first one, or the parse throws.
        foreach (var c in str) if (char.IsNumber(c) || c == '-') sb.Append(c);
        return int.Parse(sb.ToString(), NumberStyles.Integer, CultureInfo.CurrentCulture);
    }

    public static string GetLengthString(long length)
    {
        if (length < 1024) return length.ToString(CultureInfo.CurrentCulture) + " B";
        // Each step divides by 1024 once more: 1536 gives 1.50 KB, with the decimal mark of the
        // current culture.
        float x = length / 1024f;
        if (length < 1048576) return CardString.Format("{0:F2} KB", x);
        x /= 1024f;
        if (length < 1073741824) return CardString.Format("{0:F2} MB", x);
        x /= 1024f;
        return CardString.Format("{0:F2} GB", x);
    }

    /// <summary>Ordinal comparison, kept as the saved versions expect it: "1.10" orders before "1.9".</summary>
    public static bool CompareVersion(string? version1, string? version2) => string.CompareOrdinal(version1, version2) >= 0;

    public static bool IsLegalName(string str) => LegalName.IsMatch(str);

    // ---- countdowns ----

    /// <summary>Time left to the end of the UTC+8 day (any type), week (2) or month (3).</summary>
    public static string GetSurplusTime(int type, bool showDay)
    {
        var now = CardTimeUtils.GetDateTimeM(CardTimeUtils.CurrentTimeMillis());
        // Seconds left today, from 86400 at midnight down to 1, so it never reaches zero.
        int rest = 86400 - (now.Hour * 3600 + now.Minute * 60 + now.Second);
        // Counts the full days after today. DayOfWeek numbers Sunday 0, but the week ends on
        // Sunday here, so Sunday needs its own case; Monday gives 6.
        int days = type switch
        {
            3 => DateTime.DaysInMonth(now.Year, now.Month) - now.Day,
            2 => now.DayOfWeek == DayOfWeek.Sunday ? 0 : 7 - (int)now.DayOfWeek,
            _ => 0,
        };
        if (showDay && days > 0) return days.ToString(CultureInfo.CurrentCulture) + "天 " + CardString.GetHourAndMinAndSec(rest);
        // Without a day part the days go into the hours: Wednesday 18:00 with type 2 gives
        // "102:00:00", where showDay gives 4 days and "06:00:00".
        return CardString.GetHourAndMinAndSec(days * 86400 + rest);
    }

    public static string GetSurplusTime(long endMillis, bool showDay)
    {
        // Whole seconds only: with 999 milliseconds left the result is already the empty string.
        long seconds = (endMillis - CardTimeUtils.CurrentTimeMillis()) / 1000;
        if (seconds <= 0) return string.Empty;
        // Capped before the cast, as a far end time would overflow an int.
        int s = (int)Math.Min(seconds, int.MaxValue);
        return showDay ? GetDayAndHourAndMinAndSec(s) : CardString.GetHourAndMinAndSec(s);
    }

    // ---- encodings and ciphers ----

    public static string Base64Encode(string source, Encoding? encoding = null) => CardString.Base64Encode(source, encoding);
    public static string Base64Decode(string result, Encoding? encoding = null) => CardString.Base64Decode(result, encoding);
    public static string CompressString(string str) => CardString.Compress(str);
    public static string DecompressString(string str) => CardString.Decompress(str);

    public static string EncryptByAES(string input, string key)
    {
        using var aes = CreateAes(key);
        var cipher = aes.EncryptCbc(new UTF8Encoding(false).GetBytes(input), aes.IV, PaddingMode.PKCS7);
        // Gives hex pairs joined by dashes, such as "01-AF", the form DecryptByAES splits.
        return BitConverter.ToString(cipher);
    }

    public static string DecryptByAES(string input, string key)
    {
        var parts = input.Split('-');
        var bytes = new byte[parts.Length];
        // Each piece must be one hex byte; spaces around it are tolerated, and an empty input
        // throws.
        for (int i = 0; i < parts.Length; i++) bytes[i] = byte.Parse(parts[i].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        using var aes = CreateAes(key);
        var plain = aes.DecryptCbc(bytes, aes.IV, PaddingMode.PKCS7);
        using var reader = new StreamReader(new MemoryStream(plain), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static string? AesEncrypt(string? str, string key, string iv, CipherMode mode, PaddingMode padding)
    {
        // Empty input gives null, so null here does not mean a failure; a bad key or IV throws.
        if (string.IsNullOrEmpty(str)) return null;
        using var aes = CreateAes(key, iv, mode, padding);
        using var encryptor = aes.CreateEncryptor();
        var data = Encoding.UTF8.GetBytes(str);
        return System.Convert.ToBase64String(encryptor.TransformFinalBlock(data, 0, data.Length));
    }

    public static string? AesDecrypt(string? str, string key, string iv, CipherMode mode, PaddingMode padding)
    {
        if (string.IsNullOrEmpty(str)) return null;
        // Key setup is inside the try as well, so malformed Base64, a wrong key size and failed
        // padding give null, the same answer as empty input.
        try
        {
            var data = System.Convert.FromBase64String(str);
            using var aes = CreateAes(key, iv, mode, padding);
            using var decryptor = aes.CreateDecryptor();
            return Encoding.UTF8.GetString(decryptor.TransformFinalBlock(data, 0, data.Length));
        }
        catch
        {
            return null;
        }
    }

    /// <summary>
    /// The key must come to 16, 24 or 32 UTF-8 bytes and the IV to 16, or the setters throw. The
    /// caller disposes the result.
    /// </summary>
    private static Aes CreateAes(string key, string iv, CipherMode mode, PaddingMode padding)
    {
        var aes = Aes.Create();
        aes.BlockSize = 128;
        aes.Key = Encoding.UTF8.GetBytes(key);
        aes.IV = Encoding.UTF8.GetBytes(iv);
        aes.Mode = mode;
        aes.Padding = padding;
        return aes;
    }

    private static Aes CreateAes(string key)
    {
        if (key == null || key.Length < 32) throw new ArgumentException("The key needs at least 32 characters.", nameof(key));
        // Characters after the 32nd are ignored, so keys that share the first 32 are equal.
        var keyBytes = Encoding.UTF8.GetBytes(key.Substring(0, 32));
        // Characters outside ASCII take several bytes: 32 Chinese characters make 96 bytes and are
        // refused.
        if (keyBytes.Length != 32) throw new ArgumentException("The first 32 characters of the key must be 32 bytes.", nameof(key));
        var aes = Aes.Create();
        aes.Key = keyBytes;
        // Both directions take the IV from this one setting, so changing it makes earlier output
        // unreadable.
        aes.IV = Encoding.UTF8.GetBytes(Game.Core.CardConstant.Config.AesIv);
        return aes;
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Game.UI.Widgets;

/// <summary>
/// Text cipher: AES-128, CBC, PKCS#7. The key is the caller's (no key is built in); each message gets a fresh
/// random IV, stored in front of the cipher text, so the same text never encrypts the same way twice.
/// </summary>
public static class AESManager
{
    private const int BlockSize = 16;

    /// <summary>The 16 key bytes of a password: its UTF-8 bytes cut at 16 or filled with zeros.</summary>
    public static byte[] KeyBytes(string password)
    {
        var key = new byte[BlockSize];
        var raw = Encoding.UTF8.GetBytes(password ?? string.Empty);
        Array.Copy(raw, key, Math.Min(raw.Length, BlockSize));
        return key;
    }

    /// <summary>Base64 of (random IV, cipher text); null when no password is given.</summary>
    public static string? AESEncrypt(string text, string password)
    {
        if (text == null || string.IsNullOrEmpty(password)) return null;
        using var aes = Create(password);
        aes.GenerateIV();
        var plain = Encoding.UTF8.GetBytes(text);
        var cipher = aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
        var all = new byte[BlockSize + cipher.Length];
        aes.IV.CopyTo(all, 0);
        cipher.CopyTo(all, BlockSize);
        return Convert.ToBase64String(all);
    }

    /// <summary>The text back; null for anything that is not a message of this key (bad Base64, wrong key, damage).</summary>
    public static string? AESDecrypt(string text, string password)
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(password)) return null;
        try
        {
            var all = Convert.FromBase64String(text);
            if (all.Length < BlockSize * 2 || all.Length % BlockSize != 0) return null;
            using var aes = Create(password);
            var plain = aes.DecryptCbc(all.AsSpan(BlockSize), all.AsSpan(0, BlockSize), PaddingMode.PKCS7);
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    private static Aes Create(string password)
    {
        var aes = Aes.Create();
        aes.KeySize = 128;
        aes.Key = KeyBytes(password);
        return aes;
    }
}

using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Framework.Setting;
using Game.Core.Log;

namespace Game.Cards.Wallet;

/// <summary>
/// The wallet files of earlier versions ("wallet.dat" and its mirror "wallet.bak", each with a generation
/// and a checksum). Their balances move into the one saved store once; the files are then renamed, not
/// deleted, so nothing a player earned is ever thrown away.
/// </summary>
public static class LegacyWallet
{
    public const string FileName = "wallet.dat";
    public const string MirrorFileName = "wallet.bak";
    /// <summary>Suffix given to the old files once their balances are in the store.</summary>
    public const string TakenOverSuffix = ".moved";
    private const string Header = "CardGameWallet 1";
    private const string ChecksumPrefix = "sha256:";

    /// <summary>Copies the newest good copy's balances into <paramref name="settings"/>, then renames both files.</summary>
    public static void TakeOver(string folder, SettingComponent settings)
    {
        string main = Path.Combine(folder, FileName), mirror = Path.Combine(folder, MirrorFileName);
        if (!File.Exists(main) && !File.Exists(mirror)) return;
        var a = Read(main);
        var b = Read(mirror);
        var best = a.Values != null && (b.Values == null || a.Generation >= b.Generation) ? a.Values : b.Values;
        if (best == null)
        {
            CardDebug.LogError($"Wallet: the old wallet files in \"{folder}\" can not be read; they stay where they are.");
            return;
        }
        foreach (var (key, value) in best)
            if (!settings.HasSetting(key)) settings.SetInt(key, value);
        // Whoever had a wallet was paid the starting balances with it.
        settings.Set(Game.Core.Constant.Setting.InitialCurrencyGrantedKey, true);
        if (!settings.Commit())
        {
            CardDebug.LogError("Wallet: the old balances could not be saved into the store; the old files stay.");
            return;
        }
        foreach (string path in new[] { main, mirror })
        {
            try { if (File.Exists(path)) File.Move(path, path + TakenOverSuffix, overwrite: false); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CardDebug.LogError($"Wallet: \"{path}\" could not be renamed after its balances moved: {e.Message}");
            }
        }
        CardDebug.Log($"Wallet: {best.Count} balances moved from the old wallet files into the saved store.");
    }

    private static (long Generation, Dictionary<string, int>? Values) Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return (0, null);
            string[] lines = File.ReadAllText(path, Encoding.UTF8).Split('\n');
            if (lines.Length < 3 || lines[0] != Header || !lines[1].StartsWith(ChecksumPrefix, StringComparison.Ordinal)) return (0, null);
            string payload = lines[2];
            string sum = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(payload)));
            if (!string.Equals(lines[1][ChecksumPrefix.Length..], sum, StringComparison.OrdinalIgnoreCase)) return (0, null);
            using var doc = JsonDocument.Parse(payload);
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.GetProperty("values").EnumerateObject()) values[p.Name] = p.Value.GetInt32();
            return (doc.RootElement.GetProperty("generation").GetInt64(), values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            CardDebug.LogError($"Wallet: the old wallet file \"{path}\" can not be read: {e.Message}");
            return (0, null);
        }
    }
}

using System.Globalization;

namespace Game.Services.Platform;

/// <summary>
/// The desktop store stand-in's product list, shipped with the content: one line per purchase id, the id and
/// the price as the player reads it, separated by a tab; lines starting with "#" are notes. A line that
/// cannot be read is logged with its file and line number and left out.
/// </summary>
public sealed class StoreProductList
{
    /// <summary>Where the list lies under the content folder.</summary>
    public const string RelativePath = "Assets/GameMain/CardGameResources/Configs/StoreProducts.txt";

    public static readonly StoreProductList Empty = new(new Dictionary<int, string>());

    private readonly IReadOnlyDictionary<int, string> _prices;

    private StoreProductList(IReadOnlyDictionary<int, string> prices) { _prices = prices; }

    public int Count => _prices.Count;

    /// <summary>The listed price of a purchase id; null for one the list does not name.</summary>
    public string? Price(int payId) => _prices.TryGetValue(payId, out var price) ? price : null;

    /// <summary>Reads the list from text; <paramref name="source"/> names it in messages.</summary>
    public static StoreProductList Parse(string text, string source)
    {
        var prices = new Dictionary<int, string>();
        int number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            string line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#')) continue;
            var cells = line.Split('\t');
            if (cells.Length != 2 || !int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int payId)
                || cells[1].Trim().Length == 0)
            {
                ServiceLog.Error($"{source}, line {number}: expected a purchase id and a price separated by a tab.");
                continue;
            }
            if (!prices.TryAdd(payId, cells[1].Trim()))
                ServiceLog.Error($"{source}, line {number}: purchase id {payId} is listed twice; the first price stands.");
        }
        return new StoreProductList(prices);
    }

    /// <summary>Reads the list shipped under <paramref name="contentFolder"/>; a missing or unreadable file lists nothing.</summary>
    public static StoreProductList Load(string contentFolder)
    {
        string path = Path.Combine(contentFolder, RelativePath);
        try { return Parse(File.ReadAllText(path), path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Error($"Store product list {path} could not be read: {e.Message}");
            return Empty;
        }
    }
}

using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Framework.WebRequest;
using Game.Core.Files;
using Game.UI.Forms;

namespace Game.UI.Widgets.Web;

/// <summary>
/// Fills an image with a picture from a web address and keeps each fetched picture as a PNG in a cache
/// folder, so the same address is read from the file next time, also after a restart. Only http(s) addresses
/// are fetched, and only an answer that decodes as a picture is shown and cached.
/// </summary>
public sealed partial class CardAsyncImageDownload : Component
{
    // This game's own service object and placeholder, in its context: the object lives in one game's tree.
    private static CardAsyncImageDownloadState Service => Game.Core.GameContext.Current.State<CardAsyncImageDownloadState>();
    // A picture bigger than this is no picture a screen would show; the cap stops a hostile answer filling memory.
    private static readonly HttpClient SharedClient = new() { Timeout = TimeSpan.FromSeconds(30), MaxResponseContentBufferSize = 32 * 1024 * 1024 };

    public Sprite? placeholder;

    private readonly List<Pending> _pending = new();

    /// <summary>Fetches the bytes at an address; the shared client unless a test gives its own.</summary>
    public Func<string, CancellationToken, Task<byte[]>> Fetch { get; set; } = static (url, ct) => SharedClient.GetByteArrayAsync(url, ct);

    /// <summary>The folder the cache lives in; the app's read-write folder unless a test gives its own.</summary>
    public Func<string> PersistentRoot { get; set; } = static () => CardFileUtils.ReadWriteRoot();

    /// <summary>Turns decoded pixels into a texture; the window's unless a test gives its own.</summary>
    public Func<IGraphics?> Graphics { get; set; } = static () => UIRuntime.Engine?.Backend.Graphics;

    /// <summary>The app's placeholder picture, when it ships one.</summary>
    public static Func<Sprite?> LoadPlaceholder { get => Service.LoadPlaceholder; set => Service.LoadPlaceholder = value; }

    private readonly CancellationTokenSource _stop = new();

    /// <summary>The one service object, made on first use under the scene root.</summary>
    public static CardAsyncImageDownload? Instance
    {
        get
        {
            var service = Service;
            if (service.Instance != null && !service.Instance.Node.IsDestroyed) return service.Instance;
            var root = UIRuntime.Engine?.Tree.Root;
            if (root == null) return null;
            var node = root.CreateChild("AsyncImageLoad");
            service.Instance = node.AddComponent(new CardAsyncImageDownload());
            service.Instance.Init();
            return service.Instance;
        }
    }

    public static CardAsyncImageDownload? GetInstance() => Instance;

    /// <summary>The cache folder, ending with a separator.</summary>
    public string path => Path.Combine(PersistentRoot(), "ImageCache") + Path.DirectorySeparatorChar;

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        _stop.Cancel();
        if (Service.Instance == this) Service.Instance = null;
    }

    public bool Init()
    {
        try { Directory.CreateDirectory(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Error($"Image cache {path} could not be made: {e.Message}"); }
        placeholder ??= LoadPlaceholder();
        return true;
    }

    /// <summary>The signed decimal key of an address, the same on every run.</summary>
    public static string UrlKey(string url) => UrlHash(url).ToString(CultureInfo.InvariantCulture);

    /// <summary>Two interleaved times-33 accumulators over the UTF-16 units, read up to the end or a 0 unit.</summary>
    public static int UrlHash(string url)
    {
        unchecked
        {
            uint a = 5381, b = 5381;
            for (int i = 0; i < url.Length && url[i] != '\0'; i++)
            {
                if ((i & 1) == 0) a = (a * 33) ^ url[i];
                else b = (b * 33) ^ url[i];
            }
            return (int)(a + b * 1566083941u);
        }
    }

    public string CacheFile(string url) => path + UrlKey(url) + ".png";

    /// <summary>Shows the placeholder at once, then the picture from the cache or the web.</summary>
    public void SetAsyncImage(string url, Image image)
    {
        image.Sprite = placeholder;
        if (File.Exists(CacheFile(url))) LoadLocalImage(url, image);
        else LoadNetworkImage(url, image);
    }

    /// <summary>Fills the cache for <paramref name="url"/> without showing anything; ends once it is there.</summary>
    public void DownloadImage(string url)
    {
        if (File.Exists(CacheFile(url))) return;
        LoadNetworkImage(url, null);
    }

    /// <summary>Requests still under way.</summary>
    public int PendingCount => _pending.Count;
}

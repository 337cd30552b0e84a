/*
 * Checks how web pictures are fetched, shown and cached, against a real HTTP server on the local
 * machine. Service builds a widget rig with a download component whose cache folder belongs to the
 * test, and Settle steps that rig until no request is pending. The server's request count tells a
 * download from a cache hit, and the sprite's name or width tells the placeholder from the
 * picture.
 */
using TestSupport;
using System.Text;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.UI;
using Game.Tests.Services;
using Game.UI.Widgets.Web;

namespace Game.Tests.UI.Widgets;

public sealed class CardAsyncImageDownloadTests : IDisposable
{
    /// <summary>
    /// Sixteen bytes are 2 x 2 pixels of four channels. The width of 2 matters, because the
    /// placeholder is 1 pixel wide and the tests tell the two apart by it.
    /// </summary>
    private static readonly byte[] Png = ImageCodec.EncodePng(2, 2, Enumerable.Repeat((byte)200, 16).ToArray());
    /// <summary>
    /// One folder per test, shared by all services made within it; that is what lets a second
    /// service find the first one's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "imgcache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Only /pic.png answers with a picture. Other paths get HTML, and no error status is set, so
    /// the component has to judge the content.
    /// </summary>
    private readonly LoopbackHttpServer _server = new((request, response) =>
    {
        bool picture = request.Url!.AbsolutePath == "/pic.png";
        response.ContentType = picture ? "image/png" : "text/html";
        response.OutputStream.Write(picture ? Png : Encoding.UTF8.GetBytes("<html>not a picture</html>"));
    });

    private string Prefix => _server.Url;
    private int Hits => _server.RequestCount;

    public void Dispose()
    {
        _server.Dispose();
        // Also covers a test that cached nothing: the folder then may not exist, and
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// The expected keys are fixed literals because they name files on disk that must be found
    /// again after a restart. A changed hash would leave existing cache files unused.
    /// </summary>
    [Theory]
    [InlineData("abc", "1099313834")]
    [InlineData("", "371857150")]
    public void Cache_names_are_the_stable_hash_of_the_address(string url, string key)
    {
        Assert.Equal(key, CardAsyncImageDownload.UrlKey(url));
        // The address is read up to its first 0 unit.
        Assert.Equal(CardAsyncImageDownload.UrlKey("ab"), CardAsyncImageDownload.UrlKey("ab\0cd"));
    }

    private (WidgetRig Rig, CardAsyncImageDownload Cache) Service()
    {
        var rig = new WidgetRig();
        var graphics = new HeadlessGraphics();
        // The folder, the graphics and the placeholder are set before the component joins the
        // tree, so they are in place when the following step runs it.
        var cache = new CardAsyncImageDownload { PersistentRoot = () => _root, Graphics = () => graphics, placeholder = Sprite.FromTexture(graphics.CreateTexture("ph", 1, 1, new byte[4]), "placeholder") };
        rig.Add("AsyncImageLoad", 1, 1).AddComponent(cache);
        rig.Step();
        return (rig, cache);
    }

    /// <summary>
    /// Requests run in real time while the rig moves only when stepped, so the loop both sleeps and
    /// steps. After 30 seconds it gives up, and the assertion turns a hanging request into a
    /// failure.
    /// </summary>
    private static void Settle(WidgetRig rig, CardAsyncImageDownload cache)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (cache.PendingCount > 0 && DateTime.UtcNow < deadline) { Thread.Sleep(10); rig.Step(); }
        Assert.Equal(0, cache.PendingCount);
    }

    [Fact]
    public void A_non_picture_answer_from_a_loopback_server_is_neither_shown_nor_cached()
    {
        var (rig, cache) = Service();
        var image = rig.Add("Image", 10, 10).AddComponent(new Image());
        cache.SetAsyncImage(Prefix + "page", image);
        // The placeholder shows as soon as the call returns. The same check after Settle proves
        // that the HTML answer did not replace it.
        Assert.Equal("placeholder", image.Sprite!.Name);
        Settle(rig, cache);
        Assert.Equal("placeholder", image.Sprite!.Name);
        Assert.False(File.Exists(cache.CacheFile(Prefix + "page")));
    }

    [Fact]
    public void A_picture_is_cached_once_and_later_requests_read_the_file()
    {
        var (rig, cache) = Service();
        var image = rig.Add("Image", 10, 10).AddComponent(new Image());
        string url = Prefix + "pic.png";
        cache.SetAsyncImage(url, image);
        Settle(rig, cache);
        Assert.Equal(2, image.Sprite!.Texture.Width);
        Assert.True(File.Exists(cache.CacheFile(url)));
        Assert.Equal(1, Hits);

        // A new service (a restart) finds the file; the placeholder shows first all the same.
        var (rig2, again) = Service();
        var second = rig2.Add("Image", 10, 10).AddComponent(new Image());
        again.SetAsyncImage(url, second);
        // There is no Settle before this check: the width of 2 shows that the cached file is
        // already on the image when SetAsyncImage returns. The hit count staying at 1 confirms
        // that no second request was made.
        Assert.Equal(2, second.Sprite!.Texture.Width);
        Assert.Equal(1, Hits);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x.png")]
    [InlineData("not an address")]
    public void Only_http_addresses_are_fetched(string url)
    {
        var (rig, cache) = Service();
        var image = rig.Add("Image", 10, 10).AddComponent(new Image());
        cache.SetAsyncImage(url, image);
        // Nothing is pending straight after the call, so such an address is turned down before a
        // request is queued, and the image keeps the placeholder.
        Assert.Equal(0, cache.PendingCount);
        Assert.Equal("placeholder", image.Sprite!.Name);
        Assert.Equal(0, Hits);
    }
}

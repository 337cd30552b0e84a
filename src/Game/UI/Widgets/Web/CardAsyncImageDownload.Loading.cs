/*
 * Carries a picture request from its address to an image, through the cache file or the web. A
 * cached picture is read, decoded and shown within the call, while a web request is started and
 * parked in _pending. Update polls that list, and Finish decodes a completed answer, writes the
 * cache file and then shows it.
 */
using Engine.Assets;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using Framework.WebRequest;

namespace Game.UI.Widgets.Web;

public sealed partial class CardAsyncImageDownload
{
    /// <summary>One request: its address, the image to fill (none when only caching) and the fetch under way.</summary>
    private sealed record Pending(string Url, Image? Image, Task<byte[]> Fetching);

    private void LoadNetworkImage(string url, Image? image)
    {
        EngineLog.Info("downloading new image :" + path + UrlKey(url));
        // A refused address is never queued, so the image keeps the sprite it had.
        if (!WebRequestComponent.IsAllowedUri(url))
        {
            EngineLog.Warning($"Image address refused (only http and https are fetched): {url}");
            return;
        }
        Task<byte[]> fetching;
        // A Fetch that throws before returning a task becomes a failed task, so Finish reports
        // both kinds of failure in one place.
        try { fetching = Fetch(url, _stop.Token); }
        catch (Exception e) { fetching = Task.FromException<byte[]>(e); }
        _pending.Add(new Pending(url, image, fetching));
    }

    private void LoadLocalImage(string url, Image image)
    {
        string file = CacheFile(url);
        EngineLog.Info("getting local image: " + "file:///" + file);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cached image {file} could not be read: {e.Message}");
            return;
        }
        var texture = Decode(bytes, url);
        if (texture == null)
        {
            // A broken cache file would otherwise hide the picture for good; the next request fetches it again.
            TryDelete(file);
            return;
        }
        Show(image, texture);
    }

    /// <summary>Collects the fetches that finished since the last frame, on the main thread.</summary>
    protected override void Update(float deltaTime)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (!p.Fetching.IsCompleted) continue;
            // RemoveAt moves the next entry into slot i, so i steps back: after removing entry 0,
            // the old entry 1 is checked next. Removal comes before Finish, so an exception there
            // cannot make the request run again.
            _pending.RemoveAt(i--);
            Finish(p);
        }
    }

    private void Finish(Pending p)
    {
        if (!p.Fetching.IsCompletedSuccessfully)
        {
            // A cancelled task has no Exception, hence the fallback text.
            EngineLog.Warning($"Image {p.Url} could not be fetched: {p.Fetching.Exception?.GetBaseException().Message ?? "cancelled"}");
            return;
        }
        var data = Decoded(p.Fetching.Result, p.Url);
        if (data == null) return;
        // The decoded pixels are encoded anew, so the file is a PNG whatever format arrived. This
        // comes before the image check because cache-only requests carry no image; a failed write
        // still lets the picture show.
        if (!AtomicFile.TryWriteAllBytes(CacheFile(p.Url), ImageCodec.EncodePng(data.Width, data.Height, data.Rgba)))
            EngineLog.Warning($"Image {p.Url} was not cached.");
        if (p.Image == null) return;
        var texture = ToTexture(data, p.Url);
        if (texture != null) Show(p.Image, texture);
    }

    private static ImageData? Decoded(byte[] bytes, string url)
    {
        try { return ImageCodec.Decode(bytes, url); }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            EngineLog.Warning($"The answer for {url} is not a picture; nothing is shown or cached.");
            return null;
        }
    }

    private Texture? Decode(byte[] bytes, string url)
    {
        var data = Decoded(bytes, url);
        return data == null ? null : ToTexture(data, url);
    }

    private Texture? ToTexture(ImageData data, string url) =>
        Graphics()?.CreateTexture(url, data.Width, data.Height, data.Rgba);

    /// <summary>An image whose screen has closed receives nothing.</summary>
    private static void Show(Image image, Texture texture)
    {
        // The texture has no owner yet at this point, so it is disposed here.
        if (image.Node == null || image.Node.IsDestroyed) { texture.Dispose(); return; }
        image.Sprite = Sprite.FromTexture(texture);
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { EngineLog.Warning($"Broken cache file {file} stays: {e.Message}"); }
    }
}

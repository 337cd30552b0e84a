/*
 * Checks how UIUtils puts pictures on images: from atlases, from picture files, from the screen
 * and from the web. Requests made without a form share one load per file, keep waiting images
 * disabled and cache the sprites by path. Requests made through ReplaceImageSpriteAsset name a
 * form, which holds the loaded assets until it closes; the tests follow this through the resource
 * counts and IsDisposed. The fixture's files are written first, and two or three steps let a load
 * finish.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Tests.UI;

public sealed class PictureBindingTests : IDisposable
{
    /// <summary>
    /// Two forms with ids 5101 and 5102, so that one picture can be held by two owners. The names
    /// must match the registered views and the templates written in the constructor.
    /// </summary>
    private const string Rows = "\t5101\tModules\t\tPictureProbeView\tFirst\tFalse\tFalse\n"
                              + "\t5102\tModules\t\tOtherProbeView\tSecond\tFalse\tFalse\n";

    private readonly UIFixture _f;

    public PictureBindingTests()
    {
        UIFormRegistry.Default.Register<ProbeView>("PictureProbeView");
        UIFormRegistry.Default.Register<ProbeView>("OtherProbeView");
        // The templates are written in the beforeTables callback, so they are in place before the
        // fixture reads its tables.
        _f = new UIFixture(extraFormRows: Rows, beforeTables: f =>
        {
            f.WriteForm("", "PictureProbeView", new NodeBuilder("PictureProbeView").Child("Picture", c => c.With("Image")).Build());
            f.WriteForm("", "OtherProbeView", new NodeBuilder("OtherProbeView").Child("Picture", c => c.With("Image")).Build());
        });
        _f.WriteAtlas("Common", "Modules", ("icon-gold", 10), ("icon-gem", 20));
        _f.WriteAtlas("Late", "Modules", ("x", 8));
        foreach (var name in new[] { "A", "B", "C" }) _f.WritePicture($"{UIFixture.Resources}/Modules/Pics/{name}.png", 4, 4);
    }

    public void Dispose() => _f.Dispose();

    private Image NewImage(string name = "img") => _f.Engine.Tree.Root.CreateChild(name).AddComponent(new Image());

    [Fact]
    public void One_atlas_load_serves_every_waiting_image_in_request_order()
    {
        var a = NewImage("a");
        var b = NewImage("b");
        UIUtils.ReplaceImageAtlasInModules(a, "Common/icon-gold");
        UIUtils.ReplaceImageAtlasInModules(b, "Common/icon-gem", true);
        // A waiting image is disabled until its sprite arrives.
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        // The two images want different sprites, but both live in the Common atlas, so a single
        // load is enough.
        Assert.Equal(1, _f.Resource.LoadingAssetCount);
        _f.Step(2);
        Assert.True(a.Enabled && b.Enabled);
        Assert.Equal("icon-gold", a.Sprite!.Name);
        Assert.Equal("icon-gem", b.Sprite!.Name);
        // Only b asked for the native size, and icon-gem was written 20 pixels wide and high.
        Assert.Equal(new System.Numerics.Vector2(20, 20), b.Node.Size);
        Assert.True(UIUtils.HasCachedSprite("Common/icon-gold") && UIUtils.HasCachedSprite("Common/icon-gem"));

        // Cached now: served in the same call, and the path family finds the same key.
        var c = NewImage("c");
        UIUtils.ReplaceUIImage(c, "Common/icon-gem");
        Assert.Same(b.Sprite, c.Sprite);
        Assert.Equal(0, _f.Resource.LoadingAssetCount);
    }

    [Fact]
    public void A_late_atlas_does_not_overwrite_a_newer_picture()
    {
        // This request brings in the Common atlas, so icon-gem below is served in the same call
        // while Late is still loading. The older request then finishes after the newer one.
        var first = NewImage("warm");
        UIUtils.ReplaceImageAtlasInModules(first, "Common/icon-gold");
        _f.Step(2);
        var img = NewImage();
        UIUtils.ReplaceImageAtlasInModules(img, "Late/x");
        UIUtils.ReplaceImageAtlasInModules(img, "Common/icon-gem");
        Assert.Equal("icon-gem", img.Sprite!.Name);
        _f.Step(2);
        Assert.Equal("icon-gem", img.Sprite!.Name);
        // The late result is not wasted: the image does not take it, but its sprite is cached for
        // the next request.
        Assert.True(UIUtils.HasCachedSprite("Late/x"));
    }

    [Fact]
    public void A_failed_atlas_is_tried_again_on_the_next_request()
    {
        var img = NewImage();
        UIUtils.ReplaceImageAtlasInModules(img, "Missing/y");
        _f.Step(2);
        Assert.False(img.Enabled);
        // The atlas is written only after the first request has failed. The second request must
        // therefore start a new load and not answer from a remembered failure.
        _f.WriteAtlas("Missing", "Modules", ("y", 6));
        var other = NewImage("other");
        UIUtils.ReplaceImageAtlasInModules(other, "Missing/y");
        _f.Step(2);
        Assert.True(other.Enabled);
        Assert.Equal("y", other.Sprite!.Name);
        // The first image asked before the retry and is served by it as well.
        Assert.Equal("y", img.Sprite?.Name);
    }

    [Fact]
    public void A_picture_file_that_will_not_load_tells_every_waiting_caller_once_and_is_tried_again_later()
    {
        _f.WriteContent($"{UIFixture.Resources}/Modules/Pics/Broken.png", "not a picture"u8.ToArray());
        // Each call is recorded with its caller, so the comparison catches a missing, repeated or
        // swapped callback.
        var calls = new List<(string Who, Sprite? Sprite)>();
        var a = NewImage("a");
        var b = NewImage("b");
        UIUtils.ReplaceModuleImage(a, "Pics/Broken.png", false, 4, s => calls.Add(("a", s)));
        UIUtils.ReplaceModuleImage(b, "Pics/Broken.png", false, 4, s => calls.Add(("b", s)));
        Assert.Equal(1, _f.Resource.LoadingAssetCount);
        _f.Step(3);
        Assert.Equal(new[] { ("a", (Sprite?)null), ("b", (Sprite?)null) }, calls);
        Assert.False(a.Enabled || b.Enabled);

        // Mended on disk: the next request loads it, and the earlier callers are not called again.
        _f.WritePicture($"{UIFixture.Resources}/Modules/Pics/Broken.png", 4, 4);
        var c = NewImage("c");
        UIUtils.ReplaceModuleImage(c, "Pics/Broken.png", false, 4, s => calls.Add(("c", s)));
        _f.Step(3);
        Assert.Equal(3, calls.Count);
        Assert.NotNull(calls[2].Sprite);
        Assert.True(c.Enabled);
    }

    [Fact]
    public void An_atlas_without_the_sprite_shows_nothing_and_keeps_the_empty_entry()
    {
        var img = NewImage();
        UIUtils.ReplaceImageAtlasInModules(img, "Common/nope");
        _f.Step(2);
        // This differs from an atlas that fails to load, which leaves the image disabled. Here the
        // load succeeded, so the image is enabled again with a null sprite, and the key is cached
        // with nothing in it.
        Assert.True(img.Enabled);
        Assert.Null(img.Sprite);
        Assert.True(UIUtils.HasCachedSprite("Common/nope"));
    }

    /// <summary>
    /// Two steps let the form's template load, so a test gets an open form. The id must be one
    /// whose view is registered as ProbeView, or the cast fails.
    /// </summary>
    private ProbeView OpenProbe(int id)
    {
        Assert.NotNull(UIExtension.OpenUIForm(_f.UI, id));
        _f.Step(2);
        return (ProbeView)UIExtension.GetUIForm(_f.UI, id)!;
    }

    private static Image Picture(ProbeView form) => form.Node.Find("Picture")!.GetComponent<Image>()!;

    [Fact]
    public void The_last_tracked_request_wins_and_closing_the_form_releases_its_pictures()
    {
        var form = OpenProbe(5101);
        var img = Picture(form);
        // The baseline is taken with the form open, so it already counts the form's template. One
        // held picture makes it baseline + 1, and losing the template as well ends at baseline -
        // 1.
        int baseline = _f.Resource.LoadedAssetCount;
        UIUtils.ReplaceImageSpriteAsset(form, img, "", "Pics/A.png", false, "Modules", null);
        UIUtils.ReplaceImageSpriteAsset(form, img, "", "Pics/B.png", false, "Modules", null);
        _f.Step(2);
        Assert.Equal("B", Path.GetFileNameWithoutExtension(img.Sprite!.Texture.Name));
        // A came back unseen and was freed; only B is held.
        Assert.Equal(baseline + 1, _f.Resource.LoadedAssetCount);
        var b = img.Sprite.Texture;
        Assert.Equal(0, UIUtils.PendingTrackedCount);

        // The texture is disposed by the close itself, with no step in between.
        form.Close(true);
        Assert.True(b.IsDisposed);
        Assert.Equal(baseline - 1, _f.Resource.LoadedAssetCount); // the form's template went too
    }

    [Fact]
    public void A_held_picture_is_shared_at_once_and_released_by_each_form()
    {
        var one = OpenProbe(5101);
        UIUtils.ReplaceImageSpriteAsset(one, Picture(one), "", "Pics/C.png", false, "Modules", null);
        _f.Step(2);
        var texture = Picture(one).Sprite!.Texture;
        var two = OpenProbe(5102);
        object? seen = null;
        UIUtils.ReplaceImageSpriteAsset(two, Picture(two), "", "Pics/C.png", false, "Modules", s => seen = s);
        Assert.Same(texture, Picture(two).Sprite!.Texture); // no load: the same call
        Assert.NotNull(seen);
        // Each form counts as one user. Closing the first takes the count from 2 to 1 and the
        // texture lives on; closing the second ends the last use and disposes it.
        Assert.Equal(2, _f.Resource.GetUseCount(texture));
        one.Close(true);
        Assert.False(texture.IsDisposed);
        two.Close(true);
        Assert.True(texture.IsDisposed);
    }

    [Fact]
    public void A_picture_that_arrives_after_its_image_is_gone_is_released()
    {
        var form = OpenProbe(5101);
        var img = Picture(form);
        Texture? loaded = null;
        UIUtils.ReplaceImageSpriteAsset(form, img, "", "Pics/A.png", false, "Modules", s => loaded = ((Sprite)s).Texture);
        form.Close(true); // destroys the image before the load completes
        // Counted after the close, so the template's release is already included. An equal count
        // after the steps means the late picture is not kept.
        int before = _f.Resource.LoadedAssetCount;
        _f.Step(2);
        // The callback is not run for an image that is gone.
        Assert.Null(loaded);
        Assert.Equal(before, _f.Resource.LoadedAssetCount);
        Assert.Equal(0, UIUtils.PendingTrackedCount);
    }

    [Fact]
    public void A_tracked_atlas_sprite_is_recorded_under_the_form()
    {
        var form = OpenProbe(5101);
        var img = Picture(form);
        // No other request in this test uses the Late atlas, so the form is its only holder and
        // closing it must dispose the texture.
        UIUtils.ReplaceImageSpriteAsset(form, img, "Late/x", true, "Modules", null);
        _f.Step(2);
        Assert.Equal("x", img.Sprite!.Name);
        var atlasTexture = img.Sprite.Texture;
        form.Close(true);
        Assert.True(atlasTexture.IsDisposed);
    }

    [Fact]
    public void Screen_captures_stay_inside_the_capture_folder()
    {
        // A name with a separator and an empty name give null instead of a path, and a plain name
        // gives a path below the capture folder.
        Assert.Null(ScreenCapture.CapturePath("../escape"));
        Assert.Null(ScreenCapture.CapturePath("a/b"));
        Assert.Null(ScreenCapture.CapturePath(""));
        var path = ScreenCapture.CapturePath("card_12");
        Assert.NotNull(path);
        Assert.StartsWith(Path.Combine(_f.DataDir, ScreenCapture.CaptureFolder), path);
        var shot = UIUtils.CaptureCardScreenShot(new Rect(0, 0, 8, 8), true, "card_12");
        Assert.NotNull(shot);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_camera_capture_is_saved_under_its_name_and_a_removed_camera_captures_nothing()
    {
        var seen = _f.Engine.Tree.Root.CreateChild("Seen");
        var shot = UIUtils.CaptureCamera(seen, new Rect(0, 0, 16, 8), "camera_1")!;
        // The picture's size follows the rectangle passed in, 16 by 8, not the window.
        Assert.Equal((16, 8), (shot.Width, shot.Height));
        Assert.True(File.Exists(ScreenCapture.CapturePath("camera_1")));
        UIUtils.CaptureCamera(seen, new Rect(0, 0, 16, 8), "../camera_2");
        Assert.False(File.Exists(Path.Combine(_f.DataDir, "camera_2.png"))); // a name cannot leave the capture folder
        // The reference outlives the node, so the call has to notice the destroyed state and not
        // only a null.
        seen.Destroy();
        Assert.Null(UIUtils.CaptureCamera(seen, new Rect(0, 0, 4, 4), "camera_3"));
    }

    [Fact]
    public void A_net_image_without_a_web_address_fails_without_a_request()
    {
        var img = NewImage();
        int fails = 0;
        // An empty address and two schemes that are not web ones. The failure callback runs within
        // the call, which is why no step is needed before counting to three.
        foreach (var url in new[] { "", "file:///etc/hosts", "ftp://x/y.png" })
            UIUtils.GetNetImage(url, img, null, () => fails++);
        Assert.Equal(3, fails);
        Assert.False(img.Enabled);
    }
}

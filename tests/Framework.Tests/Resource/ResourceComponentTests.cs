/*
 * Checks how the resource component loads, shares and frees assets. LoadAsset only queues work:
 * callbacks run as the host steps, and loads of the same asset receive one object whose use count
 * rises with each load. With DecodePicturesInBackground on, pictures finish after an unknown
 * number of frames, so those tests step until LoadingAssetCount reaches zero. The rest covers
 * failure statuses, small-size textures, atlases and release by owner.
 */
using Engine.Assets;
using Framework.Resource;

namespace Framework.Tests.Resource;

[Collection("Engine")]
public sealed class ResourceComponentTests
{
    [Fact]
    public void Loads_complete_on_a_later_frame_share_one_asset_and_free_it_at_the_last_release()
    {
        using var t = new TestHost();
        t.WriteContent("Texts/a.txt", "hello");
        var resource = t.Get<ResourceComponent>();
        var got = new List<object>();
        var callbacks = new LoadAssetCallbacks((_, asset, _, _) => got.Add(asset));

        resource.LoadAsset("Texts/a.txt", typeof(TextAsset), 0, callbacks);
        resource.LoadAsset("Texts/a.txt", typeof(TextAsset), 0, callbacks);
        // Nothing may be delivered inside LoadAsset itself, so callers can rely on their callback
        // running later.
        Assert.Empty(got);

        t.Step();
        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Assert.Equal("hello", ((TextAsset)got[0]).Text);
        // Two loads make two uses even though the object is shared, so each load must be matched
        // by one UnloadAsset.
        Assert.Equal(2, resource.GetUseCount(got[0]));

        resource.UnloadAsset(got[0]);
        Assert.Equal(1, resource.LoadedAssetCount);
        resource.UnloadAsset(got[0]);
        // The asset is dropped inside the last UnloadAsset call; no step is needed.
        Assert.Equal(0, resource.LoadedAssetCount);
    }

    [Theory]
    [InlineData("Texts/missing.txt")]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    public void Missing_or_escaping_paths_fail_on_a_later_frame(string name)
    {
        using var t = new TestHost();
        File.WriteAllText(Path.Combine(t.Root, "outside.txt"), "secret");
        var resource = t.Get<ResourceComponent>();
        LoadResourceStatus? status = null;
        resource.LoadAsset(name, null, 0, new LoadAssetCallbacks((_, _, _, _) => Assert.Fail("loaded"), (_, s, _, _) => status = s));
        Assert.Null(status);
        t.Step();
        // A path that leaves the content folder reports the same status as a file that is absent.
        Assert.Equal(LoadResourceStatus.NotExist, status);
    }

    [Fact]
    public void Textures_load_through_the_back_end_and_a_bad_picture_reports_an_asset_error()
    {
        using var t = new TestHost();
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
        t.WriteContent("Pictures/dot.png", png);
        // The file exists but cannot be decoded, which is why AssetError is expected and not
        // NotExist.
        t.WriteContent("Pictures/bad.png", "not a picture");
        var resource = t.Get<ResourceComponent>();
        object? texture = null;
        LoadResourceStatus? badStatus = null;
        resource.LoadAsset("Pictures/dot.png", new LoadAssetCallbacks((_, a, _, _) => texture = a));
        resource.LoadAsset("Pictures/bad.png", null, 0, new LoadAssetCallbacks((_, _, _, _) => { }, (_, s, _, _) => badStatus = s));
        t.Step();
        Assert.Equal(1, Assert.IsAssignableFrom<Texture>(texture).Width);
        Assert.Equal(LoadResourceStatus.AssetError, badStatus);
    }

    [Fact]
    public void Pictures_decoded_in_the_background_reach_every_waiting_load_as_one_texture_and_failures_still_report()
    {
        using var t = new TestHost();
        var png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
        t.WriteContent("Pictures/dot.png", png);
        t.WriteContent("Pictures/bad.png", "not a picture");
        var resource = t.Get<ResourceComponent>();
        // Set before the loads are asked for, so that they take the background path.
        resource.DecodePicturesInBackground = true;
        var textures = new List<object>();
        var failures = new Dictionary<string, LoadResourceStatus>();
        var callbacks = new LoadAssetCallbacks((_, a, _, _) => textures.Add(a), (name, s, _, _) => failures[name] = s);
        resource.LoadAsset("Pictures/dot.png", typeof(Texture), 0, callbacks);
        resource.LoadAsset("Pictures/dot.png", typeof(Texture), 0, callbacks);
        resource.LoadAsset("Pictures/bad.png", callbacks);
        resource.LoadAsset("Pictures/missing.png", callbacks);
        t.Step();
        // The missing file fails on the next frame as before; the pictures wait for their decode.
        Assert.Equal(LoadResourceStatus.NotExist, failures["Pictures/missing.png"]);
        // Decoding takes as long as its thread needs, so the loop sleeps a little and steps until
        // nothing is loading. The cap of 2000 rounds turns a load that never ends into a failed
        // assertion below.
        for (int i = 0; i < 2000 && resource.LoadingAssetCount > 0; i++) { Thread.Sleep(1); t.Step(); }

        Assert.Equal(0, resource.LoadingAssetCount);
        // Only the two loads of dot.png add a texture; the bad and the missing picture reach the
        // failure callback.
        Assert.Equal(2, textures.Count);
        Assert.Same(textures[0], textures[1]);
        Assert.Equal(1, Assert.IsAssignableFrom<Texture>(textures[0]).Width);
        Assert.Equal(2, resource.GetUseCount(textures[0]));
        Assert.Equal(LoadResourceStatus.AssetError, failures["Pictures/bad.png"]);

        // Loaded once, it is served from the cache on the next frame like any other asset.
        resource.LoadAsset("Pictures/dot.png", typeof(Texture), 0, callbacks);
        t.Step();
        Assert.Equal(3, textures.Count);
        Assert.Same(textures[0], textures[2]);
    }

    [Fact]
    public void A_picture_loaded_for_a_small_place_is_an_entry_of_its_own_and_never_handed_to_a_full_size_load()
    {
        using var t = new TestHost();
        // An 8 by 4 picture with four bytes a pixel, hence 128 bytes.
        t.WriteContent("Pictures/card.png", ImageCodec.EncodePng(8, 4, new byte[8 * 4 * 4]));
        var resource = t.Get<ResourceComponent>();
        resource.DecodePicturesInBackground = true;
        var small = new List<Texture>();
        var full = new List<Texture>();
        // Makes callbacks that collect textures into the given list and fail the test, with name
        // and message, if a load fails.
        LoadAssetCallbacks Into(List<Texture> list) => new((_, a, _, _) => list.Add((Texture)a), (n, _, m, _) => Assert.Fail(n + ": " + m));
        // Small and full requests alternate while all are pending, so each has to find the pending
        // load of its own kind and not simply the latest one for that path.
        resource.LoadTexture("Pictures/card.png", new System.Numerics.Vector2(2, 1), 0, Into(small));
        resource.LoadAsset("Pictures/card.png", typeof(Texture), 0, Into(full));
        resource.LoadTexture("Pictures/card.png", new System.Numerics.Vector2(2, 1), 0, Into(small));
        // A default size is (0, 0) and counts as full size: this load must share its texture with
        // the LoadAsset call above.
        resource.LoadTexture("Pictures/card.png", default, 0, Into(full));
        for (int i = 0; i < 2000 && resource.LoadingAssetCount > 0; i++) { Thread.Sleep(1); t.Step(); }

        Assert.Equal(2, small.Count);
        Assert.Equal(2, full.Count);
        Assert.Same(small[0], small[1]);
        Assert.Same(full[0], full[1]);
        Assert.NotSame(small[0], full[0]);
        // Headless draws nothing, so it decodes even the small place's copy whole.
        Assert.Equal((8, 4), (small[0].Width, small[0].Height));

        // Loads completed on the frame (headless runs, tests) keep one entry: nothing there is shrunk.
        resource.DecodePicturesInBackground = false;
        resource.LoadTexture("Pictures/card.png", new System.Numerics.Vector2(2, 1), 0, Into(full));
        t.Step();
        // full[2] comes from the small-size request just above. With background decoding off it
        // gets the full-size texture already loaded.
        Assert.Same(full[0], full[2]);
    }

    [Fact]
    public void A_batchs_pictures_start_decoding_before_the_loads_ahead_of_them_in_it()
    {
        using var t = new TestHost();
        t.WriteContent("Pictures/dot.png", ImageCodec.EncodePng(1, 1, new byte[4]));
        t.WriteContent("Tables/slow.table", "rows");
        var resource = t.Get<ResourceComponent>();
        resource.DecodePicturesInBackground = true;
        // A load that runs on the frame (a data table at start-up) sees the picture asked for after it already decoding.
        int decodingWhileReading = -1;
        // The loader records how many assets are loading at the moment it runs. The expected 1 is
        // the picture, although it was asked for after the table; -1 would mean the loader never
        // ran.
        resource.RegisterAssetLoader(typeof(System.Text.StringBuilder), (_, bytes) => { decodingWhileReading = resource.LoadingAssetCount; return new System.Text.StringBuilder(bytes.Length); });
        object? table = null, picture = null;
        resource.LoadAsset("Tables/slow.table", typeof(System.Text.StringBuilder), 0, new LoadAssetCallbacks((_, a, _, _) => table = a));
        resource.LoadAsset("Pictures/dot.png", typeof(Texture), 0, new LoadAssetCallbacks((_, a, _, _) => picture = a));
        for (int i = 0; i < 2000 && resource.LoadingAssetCount > 0; i++) { t.Step(); Thread.Sleep(1); }
        // The loop may end without a single step if nothing counts as loading yet, so one step is
        // always made after it.
        t.Step();

        Assert.Equal(1, decodingWhileReading);
        Assert.NotNull(table);
        Assert.IsAssignableFrom<Texture>(picture);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_atlas_reads_the_same_whether_its_sheet_is_decoded_on_the_frame_or_in_the_background(bool background)
    {
        using var t = new TestHost();
        t.WriteContent("Atlas/ui.png", Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg=="));
        // "dot" fits the 1 by 1 sheet, while "outside" asks for 9 by 9 and is expected to be left
        // out of the atlas without failing it.
        t.WriteContent("Atlas/ui.spriteatlas", """[{"name":"dot","x":0,"y":0,"width":1,"height":1},{"name":"outside","x":0,"y":0,"width":9,"height":9}]""");
        t.WriteContent("Atlas/torn.png", "not a picture");
        // The sprite list is valid, though empty, so the failure can only come from the sheet
        // beside it.
        t.WriteContent("Atlas/torn.spriteatlas", "[]");
        var resource = t.Get<ResourceComponent>();
        resource.DecodePicturesInBackground = background;
        SpriteAtlas? atlas = null;
        LoadResourceStatus? torn = null;
        resource.LoadAsset("Atlas/ui.spriteatlas", new LoadAssetCallbacks((_, a, _, _) => atlas = (SpriteAtlas)a));
        resource.LoadAsset("Atlas/torn.spriteatlas", new LoadAssetCallbacks((_, _, _, _) => Assert.Fail("loaded"), (_, s, _, _) => torn = s));
        // Only background decoding needs time between frames; the other case steps without
        // sleeping.
        for (int i = 0; i < 2000 && resource.LoadingAssetCount > 0; i++) { t.Step(); if (background) Thread.Sleep(1); }
        t.Step();

        Assert.NotNull(atlas);
        Assert.Equal(["dot"], atlas.SpriteNames);
        Assert.Equal(1, atlas.Texture.Width);
        Assert.Equal(LoadResourceStatus.AssetError, torn);
    }

    [Fact]
    public void Owner_release_returns_every_use_held_under_the_owner()
    {
        using var t = new TestHost();
        var resource = t.Get<ResourceComponent>();
        resource.RegisterAsset("Built/one", () => new object());
        object? asset = null;
        // Both loads return the same object and each callback records it under the owner, so
        // "HomeView" holds two uses. The single UnloadOwnerAssets call must give back both, taking
        // the count from 2 to 0.
        for (int i = 0; i < 2; i++) resource.LoadAsset("Built/one", new LoadAssetCallbacks((_, a, _, _) => { asset = a; resource.AddOwnerReference("HomeView", a); }));
        t.Step();
        Assert.Equal(2, resource.GetUseCount(asset!));
        resource.UnloadOwnerAssets("HomeView");
        Assert.Equal(0, resource.GetUseCount(asset!));
    }
}

/*
 * Checks the resource loader's bookkeeping: who uses a cached resource, how requests end, how
 * records are reused, and where the mask material goes. A request is created, registered under its
 * path, then ended by LoadFinish or CancelLoad, with LoadFinish called by the test in place of a
 * real load. Finished requests return to a shared pool, so a reference kept after the end may
 * already describe another request.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Services.Platform;
using Game.Services.Resources;

namespace Game.Tests.Services;

public class ResourceLoaderTests
{
    /// <summary>
    /// The smallest texture that serves: 4 × 4 pixels at 4 bytes each give the 64 bytes returned.
    /// </summary>
    private sealed class Tex : Texture
    {
        public Tex() : base("t", 4, 4) { }
        public override byte[] ReadPixels() => new byte[64];
        protected override void Release() { }
    }

    [Fact]
    public void Users_are_counted_once_per_object_and_released_by_mark_substring()
    {
        var loader = new CardResourceLoaderComponent(() => 0);
        var image = new Node("pic").AddComponent(new Image());
        var other = new Node("pic2").AddComponent(new Image());
        var sprite = Sprite.FromTexture(new Tex());
        CardResourceLoaderCacheData? delivered = null;

        var req = CardResourceLoaderData.Create("cards/1.png", image, (_, _, c) => delivered = c);
        req.MarkName = "BookA";
        loader.Register(req);
        // Finishing removes the request, sets the sprite on its target and counts that target as
        // the first user.
        loader.LoadFinish("cards/1.png", CallBackStatus.CALL_SUCCESS, sprite, false);
        Assert.False(loader.IsRegistered("cards/1.png"));
        Assert.Same(sprite, image.Sprite);
        Assert.Equal(1, delivered!.ResourceCount);

        // The image is already a user under this mark, so the count stays at 1; the second image
        // brings it to 2.
        loader.SpawnCacheData("BookA", image, "cards/1.png");
        Assert.Equal(1, delivered.ResourceCount);
        loader.SpawnCacheData("BookAB", other, "cards/1.png");
        Assert.Equal(2, delivered.ResourceCount);

        // Marks are matched by substring: "A" occurs in both BookA and BookAB, so both users are
        // dropped and their sprites cleared. A short mark can therefore release more than
        // intended.
        loader.UnspawnCacheData("A");
        Assert.Equal(0, delivered.ResourceCount);
        Assert.Null(image.Sprite);
        Assert.Null(other.Sprite);
        // One release too many must leave the count at 0, not take it to -1.
        delivered.Unspawn();
        Assert.Equal(0, delivered.ResourceCount);
    }

    [Fact]
    public void A_failed_load_still_answers_and_a_loading_request_is_not_cancelled()
    {
        var loader = new CardResourceLoaderComponent(() => 0);
        CallBackStatus? status = null;
        // A failure passes no cache data, so callbacks must accept null there.
        loader.Register(CardResourceLoaderData.Create("a", null, (s, _, c) => { status = s; Assert.Null(c); }));
        loader.LoadFinish("a", CallBackStatus.CALL_FALIED, null, false);
        Assert.Equal(CallBackStatus.CALL_FALIED, status);

        var loading = CardResourceLoaderData.Create("b", null, null);
        // A request already loading stays registered when it is cancelled; only waiting ones are
        // removed, as the pool test shows.
        loading.IsLoading = true;
        loader.Register(loading);
        loader.CancelLoad("b");
        Assert.True(loader.IsRegistered("b"));
    }

    [Fact]
    public void A_pre_download_is_answered_at_once_as_failed_and_registers_nothing()
    {
        var loader = new CardResourceLoaderComponent(() => 0);
        var answers = new List<(CallBackStatus Status, string Path)>();
        loader.PreDownload("pics/a.png", ResType.Image, (s, path, cache) => { answers.Add((s, path)); Assert.Null(cache); }, 0);
        // The answer is compared right after the call, so the callback must have run inside
        // PreDownload.
        Assert.Equal([(CallBackStatus.CALL_FALIED, "pics/a.png")], answers);
        Assert.False(loader.IsRegistered("pics/a.png"));
    }

    [Fact]
    public void Finished_and_cancelled_requests_go_back_to_the_pool_cleared()
    {
        var loader = new CardResourceLoaderComponent(() => 0);
        var first = CardResourceLoaderData.Create("a", new object(), (_, _, _) => { });
        first.MarkName = "M";
        first.ResType = ResType.Image;
        loader.Register(first);
        loader.LoadFinish("a", CallBackStatus.CALL_FALIED, null, false);
        // The next request is the same record, cleared and stamped afresh.
        var next = CardResourceLoaderData.Create("b", null, null);
        // Being the same object, first now reads as request "b"; its old mark, type, target and
        // callback must be gone, or they would leak into the new request.
        Assert.Same(first, next);
        Assert.Equal(("b", "", ResType.None, 0), (next.FilePath, next.MarkName, next.ResType, next.Targets.Count));
        Assert.Null(next.m_Callfunc);
        loader.Register(next);
        loader.CancelLoad("b");
        Assert.False(loader.IsRegistered("b"));
        // Cancelling returns the record to the pool just as finishing does.
        Assert.Same(next, CardResourceLoaderData.Create("c", null, null));

        var info = LoadResourceInfo.Create();
        info.filePath = "p";
        info.ReferencefilePath.Add("q");
        Assert.False(info.CanRelease(60));
        // Release both clears the record and pools it, so the next Create gives the same object
        // with an empty path and no references.
        info.Release();
        var again = LoadResourceInfo.Create();
        Assert.Same(info, again);
        Assert.Equal(("", 0), (again.filePath, again.ReferencefilePath.Count));
    }

    [Fact]
    public void The_mask_material_goes_to_pictures_and_to_the_picture_a_video_plays_into_and_carries_the_opacity()
    {
        var loader = new CardResourceLoaderComponent(() => 0);
        var image = new Node("pic").AddComponent(new Image());
        // No default mask is set yet, so the attempt reports false and the picture keeps its null
        // material.
        Assert.False(loader.TrySetMaskMaterialToComponent(image));
        loader.CheckMask(image);
        Assert.Null(image.Material);

        var mask = new Material("mask");
        loader.m_DefaultMaskMaterial = mask;
        loader.CheckMask(image);
        Assert.Same(mask, image.Material);
        Assert.False(loader.TrySetMaskMaterialToComponent(image), "a picture that has it already is left as it is");

        // The component passed in is the video player, but the material lands on the RawImage of
        // the same node, so that picture has to be there first.
        var screen = new Node("video");
        var raw = screen.AddComponent(new RawImage());
        loader.CheckMask(screen.AddComponent(new Engine.Media.VideoPlayer()));
        Assert.Same(mask, raw.Material);

        // The opacity is written to the shared material, in both its opacity property and its
        // tint, so it reaches the pictures using it without visiting them. 0.25 is exact in
        // binary, so plain equality works.
        loader.SetMaskOpacity(0.25f);
        Assert.Equal(0.25f, mask.GetFloat(Material.OpacityProperty));
        Assert.Equal(0.25f, mask.Tint.A);
    }
}

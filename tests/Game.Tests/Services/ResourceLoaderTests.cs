using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Services.Platform;
using Game.Services.Resources;

namespace Game.Tests.Services;

public class ResourceLoaderTests
{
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

        var req = new CardResourceLoaderData("cards/1.png", image, (_, _, c) => delivered = c) { MarkName = "BookA" };
        loader.Register(req);
        loader.LoadFinish("cards/1.png", CallBackStatus.CALL_SUCCESS, sprite, false);
        Assert.False(loader.IsRegistered("cards/1.png"));
        Assert.Same(sprite, image.Sprite);
        Assert.Equal(1, delivered!.ResourceCount);

        loader.SpawnCacheData("BookA", image, "cards/1.png");
        Assert.Equal(1, delivered.ResourceCount);
        loader.SpawnCacheData("BookAB", other, "cards/1.png");
        Assert.Equal(2, delivered.ResourceCount);

        loader.UnspawnCacheData("A");
        Assert.Equal(0, delivered.ResourceCount);
        Assert.Null(image.Sprite);
        Assert.Null(other.Sprite);
        delivered.Unspawn();
        Assert.Equal(0, delivered.ResourceCount);
    }

    [Fact]
    public void A_failed_load_still_answers_and_a_loading_request_is_not_cancelled()
    {
        var loader = new CardResourceLoaderComponent(() => 0);
        CallBackStatus? status = null;
        loader.Register(new CardResourceLoaderData("a", null, (s, _, c) => { status = s; Assert.Null(c); }));
        loader.LoadFinish("a", CallBackStatus.CALL_FALIED, null, false);
        Assert.Equal(CallBackStatus.CALL_FALIED, status);

        loader.Register(new CardResourceLoaderData("b", null, null) { IsLoading = true });
        loader.CancelLoad("b");
        Assert.True(loader.IsRegistered("b"));
    }
}

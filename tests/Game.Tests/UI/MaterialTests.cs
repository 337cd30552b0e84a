/*
 * Checks the UIUtils helpers that change how nodes are drawn: graying, card materials and their
 * textures, particle orders, the height scale and atlas sprites. The constructor writes the small
 * content files that the tests ask for by name. Loading takes time: a request shows in
 * LoadingAssetCount and its result arrives within two steps, so a test that loads asks first, then
 * steps, then looks.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Media;
using Engine.UI;
using Game.UI.Utils;

namespace Game.Tests.UI;

/// <summary>The shared gray material, card effect materials, their textures, particle orders, renderer binds and the height scale.</summary>
public sealed class MaterialTests : IDisposable
{
    private readonly UIFixture _f = new();

    public MaterialTests()
    {
        _f.WriteContent($"{UIFixture.Resources}/UI/Material/GrayImage.mat", "{ \"grey\": true }");
        _f.WriteContent($"{UIFixture.Resources}/CardEffect/Materials/Shine.mat", "{ \"tint\": \"#FFEECCFF\", \"emission\": \"#FFFFFF40\" }");
        // A number stands where Shine has a colour string. The file exists but gives no usable
        // material, while "Missing" below has no file at all, so both ways to fail are covered.
        _f.WriteContent($"{UIFixture.Resources}/CardEffect/Materials/Broken.mat", "{ \"tint\": 3 }");
        _f.WritePicture($"{UIFixture.Resources}/Texture/Glow.png", 4, 4);
        _f.WriteAtlas("Common", "Modules", ("icon-gold", 10));
    }

    public void Dispose() => _f.Dispose();

    private Image NewImage(string name = "img", Node? parent = null) => (parent ?? _f.Engine.Tree.Root).CreateChild(name).AddComponent(new Image());

    [Fact]
    public void Images_grayed_before_the_gray_material_loads_share_the_first_one_and_ungraying_resets_hidden_ones_too()
    {
        var a = NewImage("a");
        var b = NewImage("b");
        UIUtils.SetGray(a, true);
        UIUtils.SetGray(b, true);
        Assert.True(a.Grey); // gray at once, before the material is there
        // Both requests start a load, because neither finds a finished material. The checks after
        // the step require the two images to end up with one shared instance all the same.
        Assert.Equal(2, _f.Resource.LoadingAssetCount);
        _f.Step(2);
        Assert.NotNull(UIUtils.GrayMaterial);
        Assert.Same(UIUtils.GrayMaterial, a.Material);
        Assert.Same(UIUtils.GrayMaterial, b.Material);
        Assert.True(UIUtils.GrayMaterial!.Grey);

        // Already gray: no load, no change.
        UIUtils.SetGray(a, true);
        Assert.Equal(0, _f.Resource.LoadingAssetCount);

        // Graying a node reaches the images below it, inactive ones included. The material is
        // already loaded by now, so the change shows in the same call, without a step.
        var root = _f.Engine.Tree.Root.CreateChild("Root");
        var hidden = NewImage("hidden", root);
        hidden.Node.SetActive(false);
        UIUtils.SetGray(root, true);
        Assert.Same(UIUtils.GrayMaterial, hidden.Material);
        UIUtils.SetGray(root, false);
        Assert.Null(hidden.Material);
        Assert.False(hidden.Grey);
    }

    [Fact]
    public void Card_materials_and_textures_load_by_name_and_bad_requests_change_nothing()
    {
        Material? shine = null;
        UIUtils.ReplaceCardMaterial("Shine", m => shine = m);
        bool brokenServed = false;
        UIUtils.ReplaceCardMaterial("Broken", _ => brokenServed = true);
        UIUtils.ReplaceCardMaterial("Missing", _ => brokenServed = true);
        _f.Step(2);
        Assert.NotNull(shine);
        Assert.True(shine!.HasEmission);
        Assert.False(brokenServed);

        var img = NewImage();
        img.Material = shine;
        UIUtils.ReplaceMaterialTexture(img, 1, "Glow"); // a graphic has slot 0 only
        // No load has started, which shows that the wrong slot was turned away before the texture
        // was requested.
        Assert.Equal(0, _f.Resource.LoadingAssetCount);
        UIUtils.ReplaceMaterialTexture(img, 0, "Glow");
        UIUtils.ReplaceMaterialEmissionTexture(shine, "Glow");
        _f.Step(2);
        Assert.NotNull(shine.MainTexture);
        // The two requests name the same file and must end with one texture object in both slots,
        // not two copies.
        Assert.Same(shine.MainTexture, shine.GetTexture(Material.EmissionSlot));
        UIUtils.ReplaceMaterialEmissionTexture(shine, null, null);
        Assert.Null(shine.MainTexture);
        Assert.NotNull(shine.EmissionTexture); // no emission given: the old one stays
    }

    [Fact]
    public void Particles_take_the_nearest_canvas_order_plus_theirs_hidden_ones_included()
    {
        var form = _f.Engine.Tree.Root.CreateChild("Form");
        form.OverrideSorting = true;
        form.SortingOrder = 20305;
        var effect = form.CreateChild("Panel").CreateChild("Effect");
        var spark = effect.CreateChild("Spark").AddComponent(new ParticleEmitter());
        var hidden = effect.CreateChild("Hidden");
        hidden.SetActive(false);
        var smoke = hidden.AddComponent(new ParticleEmitter());
        // Neither Effect nor Panel overrides sorting, so the search climbs to Form: 20305 + 7 =
        // 20312 for both emitters.
        UIUtils.SetParticleOrder(effect, effect, 7);
        Assert.Equal(20312, spark.Node.SortingOrder);
        Assert.Equal(20312, smoke.Node.SortingOrder);
        Assert.True(spark.Node.OverrideSorting);
        // With a number in place of a node that number is the base, and Form's order plays no
        // part: 100 - 1 = 99.
        UIUtils.SetParticleOrder(effect, 100, -1);
        Assert.Equal(99, smoke.Node.SortingOrder);
    }

    // The canvas stays 1920 high whatever the window; the scale follows the window's pixels.
    [Theory]
    [InlineData(1080, 1600, 1f)]
    [InlineData(1080, 1919, 1f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2400, 1.25f)]
    [InlineData(1440, 3840, 2f)]
    public void The_height_scale_follows_the_window_height(int width, int height, float scale)
    {
        // The scale is the window height over 1920 and does not fall below 1: 2400 / 1920 = 1.25,
        // 3840 / 1920 = 2, while 1600 would give 0.83 and is held at 1.
        _f.Scene.Backend.WindowSize = new System.Numerics.Vector2(width, height);
        _f.Step(1);
        Assert.Equal(1920f, _f.Engine.Tree.CanvasSize.Y);
        Assert.Equal(scale, UIUtils.GetHeightScale(), 4);
    }

    [Fact]
    public void A_renderer_bound_from_an_atlas_keeps_its_size_unless_native_size_is_asked()
    {
        var keep = NewImage("keep");
        // This size differs from the sprite's 10 by 10, so a bind that resized the node would be
        // noticed.
        keep.Node.Size = new System.Numerics.Vector2(64, 64);
        var native = NewImage("native");
        UIUtils.ReplaceSpriteRendererInMAtlas(keep, "Common/icon-gold");
        UIUtils.ReplaceSpriteAtlasInModules(native, "Common", "icon-gold", true);
        _f.Step(2);
        Assert.Equal("icon-gold", keep.Sprite!.Name);
        Assert.Equal(new System.Numerics.Vector2(64, 64), keep.Node.Size);
        Assert.Equal(new System.Numerics.Vector2(10, 10), native.Node.Size);
        UIUtils.ReplaceSpriteRendererInAtlas(null, "Common", "icon-gold", false, "Modules"); // logged, nothing else
    }
}

using System.Numerics;
using System.Text;
using Framework.Resource;
using Game.Core.Log;
using Game.Packs.Views;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>The pack's model on the opening screen: it idles and bursts when there, and never holds the opening up.</summary>
public sealed class PackAnimationTests
{
    private const string Opening = "OpenCardPackageView/Root/OpenCardContent";
    // The first pack of a new player is series 102's normal pack.
    private const string FirstPackModel = "Assets/GameMain/CardGameResources/Skeletons/wrapt-pack-1/wrapt-pack-1_SkeletonData.asset";

    [Fact]
    public void The_pack_idles_on_its_model_and_plays_the_open_clip_when_swiped()
    {
        using var scene = PackPlayTests.AtPackTab();
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        scene.StepUntil(() => view.State == OpenCardPackageState.PackageWait, 120);

        Assert.Equal("wrapt-pack-1", view.PackageAnimation?.Data?.Name);
        Assert.Equal("idle", view.PackageAnimationName);
        Assert.False(scene.Node(Opening + "/Package/Art").ActiveSelf, "the model takes the picture's place");
        var model = view.PackageAnimation!;
        scene.StepUntil(() => model.Data!.Attachments.All(a => a.Texture != null), 60);
        // Idling, the pack bobs on its bone.
        float restY = model.Pose!.GetWorld("pack").M32;
        scene.Step(30);
        Assert.NotEqual(restY, model.Pose!.GetWorld("pack").M32);

        var bursts = new List<(float Time, OpenCardPackageState State)>();
        model.State.Event += (entry, e) => bursts.Add((entry.TrackTime, view.State));
        var centre = scene.Node(Opening + "/Package").WorldBounds.Center;
        scene.Drag(centre, centre + new Vector2(300, 0));
        Assert.Equal("open", view.PackageAnimationName);
        Assert.Equal(OpenCardPackageState.OpenedPackge, view.State);
        float burstAt = model.Data!.FindClip("open")!.Events.Single(e => e.Name == "burst").Time;

        // The lid tears off at the burst, while the pack still holds the cards; the cards come once the clip is over.
        scene.StepUntil(() => view.State is OpenCardPackageState.CardTween or OpenCardPackageState.ShowCard, 120);
        var burst = Assert.Single(bursts);
        Assert.InRange(burst.Time, burstAt, burstAt + 0.1f);
        Assert.Equal(OpenCardPackageState.OpenedPackge, burst.State);
        Assert.True(view.CurrentCardItem!.CacheTransform.ActiveSelf);
    }

    [Theory]
    [InlineData("missing", "gone")]
    [InlineData("broken", "no valid duration")]
    [InlineData("bad bone", "unknown bone \"lid\"")]
    public void A_pack_without_a_loadable_model_is_logged_and_opened_as_its_picture(string fault, string reason)
    {
        var log = new List<string>();
        void OnLog(string message, string stack, CardLogType type) => log.Add(message);
        CardLogHub.MessageReceived += OnLog;
        try
        {
            using var scene = PackPlayTests.AtPackTab();
            string text = fault == "broken"
                ? """{"clips": [{"name": "idle"}]}"""
                : """{"bones":[{"name":"root"}],"clips":[{"name":"idle","duration":1,"bones":{"lid":{"rotate":[{"time":0,"angle":5}]}}}]}""";
            scene.Get<ResourceComponent>().RegisterAsset(FirstPackModel, () => fault == "missing"
                ? throw new FileNotFoundException("gone")
                : new TextAsset(FirstPackModel, Encoding.UTF8.GetBytes(text)));
            scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
            var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
            scene.StepUntil(() => view.State == OpenCardPackageState.PackageWait, 120);

            Assert.Null(view.PackageAnimation);
            Assert.True(scene.Node(Opening + "/Package/Art").ActiveSelf);
            Assert.Contains(log, line => line.Contains("wrapt-pack-1_SkeletonData.asset", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
            PackPlayTests.OpenAll(scene, view);
        }
        finally { CardLogHub.MessageReceived -= OnLog; }
    }

    [Theory]
    [InlineData("wrapt-pack-1_idle.png", true)]
    [InlineData("../wrapt-pack-2/wrapt-pack-2_idle.png", false)]
    [InlineData("sub/idle.png", false)]
    [InlineData("..\\idle.png", false)]
    [InlineData("C:idle.png", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void A_model_only_reads_pictures_from_its_own_folder(string name, bool allowed)
        => Assert.Equal(allowed, Game.Cards.Display.SkeletonModelLoader.IsPlainFileName(name));
}

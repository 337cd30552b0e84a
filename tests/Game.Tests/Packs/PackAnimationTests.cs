/*
 * Plays the pack opening screen through a running GameScene and checks the animated model, the
 * card effects and the card turn against the view's state. A typical run buys a pack, waits for
 * PackageWait, drags across the pack to open it, then handles cards in ShowCard until
 * ShowSettlement. Input is sent by node path or world position, and StepUntil lets the game
 * advance until a condition holds or its step budget ends. Further tests cover the new pack form,
 * the fall back to a flat picture when the model can't be loaded, and the file name rule for model
 * pictures.
 */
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
    /// <summary>
    /// Root path of the opening screen's content; node paths below are built by appending to it.
    /// </summary>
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
        // Textures can arrive after the skeleton data, so the model is compared in motion once its
        // attachments have theirs.
        scene.StepUntil(() => model.Data!.Attachments.All(a => a.Texture != null), 60);
        // Idling, the pack bobs on its bone.
        float restY = model.Pose!.GetWorld("pack").M32;
        scene.Step(30);
        // M32 is the vertical offset in the bone's world matrix, so a changed value means the pack
        // has moved up or down.
        Assert.NotEqual(restY, model.Pose!.GetWorld("pack").M32);

        // The handler is attached before the drag so that the burst can't be missed, and it notes
        // the view's state at that moment, which is gone by the time the cards are out.
        var bursts = new List<(float Time, OpenCardPackageState State)>();
        model.State.Event += (entry, e) => bursts.Add((entry.TrackTime, view.State));
        var centre = scene.Node(Opening + "/Package").WorldBounds.Center;
        scene.Drag(centre, centre + new Vector2(300, 0));
        Assert.Equal("open", view.PackageAnimationName);
        Assert.Equal(OpenCardPackageState.OpenedPackge, view.State);
        // The expected time is read from the clip itself, so retiming the animation doesn't break
        // the test. Single also demands exactly one burst event in the clip.
        float burstAt = model.Data!.FindClip("open")!.Events.Single(e => e.Name == "burst").Time;

        // The lid tears off at the burst, while the pack still holds the cards; the cards come once the clip is over.
        scene.StepUntil(() => view.State is OpenCardPackageState.CardTween or OpenCardPackageState.ShowCard, 120);
        var burst = Assert.Single(bursts);
        // An event fires on the first step at or after its time, so the recorded time may run
        // slightly over: a burst set at 0.5 passes from 0.5 to 0.6.
        Assert.InRange(burst.Time, burstAt, burstAt + 0.1f);
        Assert.Equal(OpenCardPackageState.OpenedPackge, burst.State);
        Assert.True(view.CurrentCardItem!.CacheTransform.ActiveSelf);
    }

    [Fact]
    public void Each_revealed_card_sparks_by_its_quality_a_face_down_one_glows_until_it_turns_and_a_swipe_stops_them()
    {
        using var scene = PackPlayTests.AtPackTab();
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        scene.StepUntil(() => view.State == OpenCardPackageState.PackageWait, 120);
        var effects = view.Effects!;
        var centre = scene.Node(Opening + "/Package").WorldBounds.Center;
        scene.Drag(centre, centre + new Vector2(300, 0));
        var cards = scene.Get<Framework.DataTable.DataTableComponent>().GetDataTable<Game.Core.DataTables.Rows.CardInfo>()!;
        int revealed = 0;
        // A face-down card takes two passes, one to turn it and one to check and swipe it, and
        // only the second counts as revealed. The limit of 40 ends a run that never settles, which
        // the final state check then reports.
        for (int guard = 0; guard < 40 && view.State != OpenCardPackageState.ShowSettlement; guard++)
        {
            // Three things end the wait: the settlement, a face-up card that may be swiped, or the
            // tap tip of a face-down card. After the settlement check, CanMoveCard alone tells the
            // last two apart.
            scene.StepUntil(() => view.State == OpenCardPackageState.ShowSettlement
                || (view.State == OpenCardPackageState.ShowCard && view.CanMoveCard)
                || scene.FindNode(Opening + "/TapTips")?.ActiveSelf == true, 300);
            if (view.State == OpenCardPackageState.ShowSettlement) break;
            int quality = cards.GetDataRow(view.CurrentCardData!.CardId)!.CardQuality;
            var card = view.CurrentCardItem!.CacheTransform;
            if (!view.CanMoveCard)
            {
                Assert.True(effects.CardBack(quality == 4 ? 1 : 0)!.IsAlive, "a face-down card glows");
                // The node's full path has parents above the form and "(Clone)" suffixes, while
                // Press is given paths that start at the form's name, so both are cut away.
                scene.Press(card.Path.Substring(card.Path.IndexOf("OpenCardPackageView", StringComparison.Ordinal)).Replace("(Clone)", "") + "/TapArea");
                scene.StepUntil(() => effects.HighQuality!.IsAlive, 200);
                Assert.False(effects.CardBack(0)!.IsAlive || effects.CardBack(1)!.IsAlive, "the glow goes as the card turns");
                continue;
            }
            // Maps quality to the indexes of the spark set and the frame. Quality 2 shares spark
            // set 0 with a common card but has its own frame 1; quality 4 uses set 2 and frame 3.
            var (sparks, frame) = quality switch { 2 => (0, 1), 3 => (1, 2), 4 => (2, 3), _ => (0, 0) };
            Assert.True(effects.CardFrame(frame)!.IsAlive, $"card of quality {quality} shimmers with frame {frame}");
            Assert.True(effects.GetCard(sparks)!.Node.ActiveSelf);
            // Rare and better light every star in their colour, and wear their rarity badge; a common card neither.
            string? star = quality switch { 2 => "star-white", 3 => "star_purple", 4 => "star-yellow", _ => null };
            Assert.All(Enumerable.Range(0, 3), i =>
            {
                var node = scene.Node(Opening + "/Stars/Star" + i);
                Assert.Equal(star != null, node.ActiveSelf);
                if (star != null) Assert.Equal(star, node.GetComponent<Engine.UI.Image>()!.Sprite?.Name);
            });
            Assert.Equal(quality >= 2, scene.Node(Opening + "/RarityBadge").ActiveSelf);
            var c = card.WorldBounds.Center;
            scene.Drag(c, c + new Vector2(-200, 0), 4);
            Assert.Equal(OpenCardPackageState.CardMoveOut, view.State);
            // The whole range of frames and spark sets is checked, not just this card's pair, so
            // an effect left over from an earlier card fails here too.
            Assert.False(Enumerable.Range(0, 4).Any(i => effects.CardFrame(i)!.IsAlive) || Enumerable.Range(0, 3).Any(i => effects.GetCard(i)!.IsAlive),
                "a swipe stops the card's effects");
            revealed++;
        }
        // Without this, a run that went straight to the settlement would pass with no card
        // checked.
        Assert.True(revealed > 0);
        Assert.Equal(OpenCardPackageState.ShowSettlement, view.State);
    }

    [Fact]
    public void A_face_down_card_turns_about_its_middle_in_perspective_and_its_front_comes_round_in_the_last_half_turn()
    {
        using var scene = PackPlayTests.AtPackTab();
        scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
        var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
        scene.StepUntil(() => view.State == OpenCardPackageState.PackageWait, 120);
        var centre = scene.Node(Opening + "/Package").WorldBounds.Center;
        scene.Drag(centre, centre + new Vector2(300, 0));
        scene.StepUntil(() => view.State == OpenCardPackageState.ShowCard && view.CanMoveCard, 300);
        // The first pack holds no new epic card: lay its first card face down and expect a tap, as the form does.
        var item = view.CurrentCardItem!;
        var card = item.CacheTransform;
        item.SetData(item.CardId, false);
        Assert.False(item.cardItem.IsFrontShown);
        // SetData with false lays the card on its back, and the empty callback stands where the
        // form's own tap handler would be.
        item.OnCardClickCallback = () => { };
        scene.Press(card.Path.Substring(card.Path.IndexOf("OpenCardPackageView", StringComparison.Ordinal)).Replace("(Clone)", "") + "/TapArea");

        // The card hides behind its picture, which turns about the card's middle rather than squeezing it.
        var turn = item.Turn!;
        Assert.True(item.IsRotating);
        Assert.True(turn.Node.ActiveSelf);
        Assert.False(item.cardItem.Node.ActiveSelf);
        Assert.Equal(0.5f, turn.Axis);
        // Turned adds up degrees over the whole spin, while Angle is the picture's present tilt.
        // At 100 the picture is past edge-on, yet the back must still show.
        scene.StepUntil(() => item.Turned >= 100f, 60);
        Assert.InRange(turn.Angle, 90f, 180f);
        Assert.False(item.cardItem.IsFrontShown, "early half-turns bring the back round again");
        Assert.Equal(Vector2.One, card.Scale);
        // 900 degrees is five half-turns of 180, so the front may appear only during the sixth,
        // once FrontTurnAngle is reached.
        scene.StepUntil(() => item.Turned >= 900f, 120);
        Assert.False(item.cardItem.IsFrontShown, "the last half-turn starts on the back");
        scene.StepUntil(() => item.Turned >= OpenCardPackageCardItem.FrontTurnAngle, 60);
        Assert.True(item.cardItem.IsFrontShown, "past its upright the last half-turn shows the front");
        // When the spin ends, the picture hides and the real card takes its place again.
        scene.StepUntil(() => !item.IsRotating, 60);
        Assert.False(turn.Node.ActiveSelf);
        Assert.True(item.cardItem.Node.ActiveSelf);
        Assert.True(item.cardItem.IsFrontShown);
    }

    [Fact]
    public void The_new_pack_form_shows_the_pack_turning_on_its_model_over_the_picture()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.UI.OpenUIForm(UIFormId.NewSeriesView, 1);
        var view = scene.WaitForForm<NewSeriesView>(UIFormId.NewSeriesView);
        // The model may be set after the form is up, so it is waited for before its clip and pose
        // are read.
        scene.StepUntil(() => view.PackageAnimation != null, 60);
        Assert.Equal(NewSeriesView.ShowcaseClip, view.PackageAnimation!.State.GetCurrent(0)?.AnimationName);
        Assert.False(scene.Node("NewSeriesView/Panel/Package/Art").ActiveSelf);
        float turn = view.PackageAnimation.Pose!.GetRotation("pack");
        scene.Step(20);
        Assert.NotEqual(turn, view.PackageAnimation.Pose!.GetRotation("pack"));
    }

    /// <summary>
    /// Each fault must leave its own reason in the log: the asset loader throws, a clip has no
    /// duration, or a clip rotates a bone "lid" when the skeleton declares only "root".
    /// </summary>
    [Theory]
    [InlineData("missing", "gone")]
    [InlineData("broken", "no valid duration")]
    [InlineData("bad bone", "unknown bone \"lid\"")]
    public void A_pack_without_a_loadable_model_is_logged_and_opened_as_its_picture(string fault, string reason)
    {
        var log = new List<string>();
        void OnLog(string message, string stack, CardLogType type) => log.Add(message);
        // The hub's event is static and outlives the scene, so the handler is removed in the
        // finally block; otherwise it would go on collecting messages from later tests. The scene
        // is disposed first, as it is declared inside the try.
        CardLogHub.MessageReceived += OnLog;
        try
        {
            using var scene = PackPlayTests.AtPackTab();
            string text = fault == "broken"
                ? """{"clips": [{"name": "idle"}]}"""
                : """{"bones":[{"name":"root"}],"clips":[{"name":"idle","duration":1,"bones":{"lid":{"rotate":[{"time":0,"angle":5}]}}}]}""";
            // The faulty asset has to be registered before the purchase, since buying the pack
            // opens the form that loads its model.
            scene.Get<ResourceComponent>().RegisterAsset(FirstPackModel, () => fault == "missing"
                ? throw new FileNotFoundException("gone")
                : new TextAsset(FirstPackModel, Encoding.UTF8.GetBytes(text)));
            scene.Press("BuyPackageView/Content/NormalContent/BuyNormal1");
            var view = scene.WaitForForm<OpenCardPackageView>(UIFormId.OpenCardPackageView);
            scene.StepUntil(() => view.State == OpenCardPackageState.PackageWait, 120);

            Assert.Null(view.PackageAnimation);
            Assert.True(scene.Node(Opening + "/Package/Art").ActiveSelf);
            Assert.Contains(log, line => line.Contains("wrapt-pack-1_SkeletonData.asset", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
            // Opening the pack to its end shows that the missing model doesn't hold up play.
            PackPlayTests.OpenAll(scene, view);
        }
        finally { CardLogHub.MessageReceived -= OnLog; }
    }

    /// <summary>
    /// Only a bare file name passes. Both slash styles, a drive prefix, ".." and an empty name are
    /// refused, and so is "sub/idle.png", although it stays below the model's folder.
    /// </summary>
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

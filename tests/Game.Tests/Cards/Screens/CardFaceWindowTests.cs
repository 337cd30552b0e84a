/*
 * Renders one card face into an off-screen target and judges it by the pixels read back. The face
 * is built from its template with the registered widget components, filled with a known picture,
 * frame colour and name, updated once and then drawn. Three samples follow: the picture, the left
 * frame edge and the name plate. The test is skipped when the fixture has no window backend.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Display;
using Game.Cards.Templates;
using Game.Cards.Widgets;
using Game.UI.Forms;
using Game.Tests.Content;
using TestSupport;

namespace Game.Tests.Cards.Screens;

/// <summary>A card face drawn in the real (hidden) window: its picture, its quality's frame and its name are on screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class CardFaceWindowTests
{
    private readonly WindowFixture _window;

    public CardFaceWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void A_card_face_draws_its_picture_inside_the_quality_frame_with_the_name_on_its_plate()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            var graphics = _window.Backend!.Graphics;
            var tree = new NodeTree(new Vector2(600, 800));
            var registry = UIFormSetup.CreateComponentRegistry();
            // The card widgets must be registered before the template is instantiated, or the
            // CardItem fetched below could not be created.
            CardWidgetComponents.Register(registry);
            var instantiator = new TemplateInstantiator(registry);
            var node = instantiator.Instantiate(CardWidgetTemplates.CardFace(new NodeBuilder("Face")).Build(), tree.Root, "Face");
            var face = node.GetComponent<CardItem>()!;
            var texts = new List<Text>();
            node.GetComponentsInChildren(texts);
            foreach (var t in texts) t.Font = graphics.DefaultFont;

            // A plain blue picture stands in for the card's art; the frame is the rare quality's.
            var rgba = new byte[32 * 48 * 4];
            // Four bytes per pixel: red 20, green 40, blue 230, opaque. These values meet the
            // picture check below, which wants blue above 200 and red under 60.
            for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = 20; rgba[i + 1] = 40; rgba[i + 2] = 230; rgba[i + 3] = 255; }
            using var picture = graphics.CreateTexture("20001", 32, 48, rgba);
            face.PictureImage!.Texture = picture;
            face.SetCardFrame(2, false, false);
            // No atlas is loaded here: the frame draws as its flat quality colour.
            face.FrameImage!.Sprite = null;
            // The image must be enabled with no sprite set, so that its flat colour is there to be
            // sampled.
            face.FrameImage.Enabled = true;
            face.SetCardName("Ribbon Sprite", 2);
            face.SetCardSkill(-1, 0);
            face.SetCardQuality(-1);
            face.SetTopText(Game.Cards.Rewards.RewardType.Empty, 11);
            // A zero-length update brings the tree up to date before drawing without advancing
            // time.
            tree.Update(0);

            using var target = graphics.CreateRenderTarget(600, 800);
            target.Draw(Color.Black, r => new TreeRenderer().Draw(tree, r));
            // Pixels lie row by row, 600 to a row and four bytes each, so point (10, 2) starts at
            // (2 * 600 + 10) * 4 = 4840.
            var px = target.Texture.ReadPixels();
            (int R, int G, int B) At(float x, float y) { int i = ((int)y * 600 + (int)x) * 4; return (px[i], px[i + 1], px[i + 2]); }

            var bounds = node.WorldBounds;
            var centre = bounds.Center;
            var pic = At(centre.X, centre.Y - 60);
            Assert.True(pic.B > 200 && pic.R < 60, $"picture {pic}");
            var expected = CardUtils.GetCardFrameColor(2, false);
            // Four units in from the left edge, at the same height as the picture sample, lies on
            // the frame. Expected channels run from 0 to 1 and are scaled to 255, with a tolerance
            // of 8.
            var frame = At(bounds.X + 4, centre.Y - 60);
            Assert.True(Math.Abs(frame.R - expected.R * 255) <= 8 && Math.Abs(frame.G - expected.G * 255) <= 8 && Math.Abs(frame.B - expected.B * 255) <= 8,
                $"frame {frame}, expected {expected}");
            var name = node.Find("Front/NamePlate/CardName")!.WorldBounds;
            int lit = 0;
            // Counts near-white pixels over the whole name area. The blue picture cannot add to
            // the count, because all three channels must exceed 200.
            for (int y = (int)name.Y; y < name.Y + name.Height; y++)
                for (int x = (int)name.X; x < name.X + name.Width; x++)
                {
                    var p = At(x, y);
                    if (p.R > 200 && p.G > 200 && p.B > 200) lit++;
                }
            Assert.True(lit > 40, $"the name drew {lit} white pixels");
        });
    }
}

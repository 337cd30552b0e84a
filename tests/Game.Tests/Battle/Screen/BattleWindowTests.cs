using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle.View;
using Game.Cards.Display;
using Game.Tests.Content;
using TestSupport;

namespace Game.Tests.Battle.Screen;

/// <summary>The battle form drawn in the real (hidden) window: the six board cards and their attack numbers are on screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class BattleWindowTests
{
    private readonly WindowFixture _window;

    public BattleWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void The_battle_form_draws_each_board_card_in_its_qualitys_frame_with_its_attack_number()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        _window.Run(() =>
        {
            using var scene = BattleScene.AtHome();
            var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: false);
            var engine = BattleScene.Engine(scene);
            scene.StepUntil(() => view.IsPlayerActionTurn() && !engine.HasPendingResolveWork(), 60 * 30);
            scene.Step(60); // the selection prompt and the landing tweens settle

            var graphics = _window.Backend!.Graphics;
            var root = scene.Node("CardGamingView");
            // The headless run loaded its pictures and icons for the headless back end; the window draws the
            // form's own shapes and texts with its own font.
            var texts = new List<Text>();
            root.GetComponentsInChildren(texts);
            foreach (var t in texts) t.Font = graphics.DefaultFont;
            var images = new List<Image>();
            root.GetComponentsInChildren(images);
            foreach (var i in images) i.Sprite = null;
            var raws = new List<RawImage>();
            root.GetComponentsInChildren(raws);
            foreach (var r in raws) r.Texture = null;

            var size = scene.Engine.Tree.CanvasSize;
            using var target = graphics.CreateRenderTarget((int)size.X, (int)size.Y);
            var renderer = new TreeRenderer();
            target.Draw(Color.Black, r => renderer.Draw(scene.Engine.Tree, r));
            var px = target.Texture.ReadPixels();
            int w = (int)size.X;
            (int R, int G, int B) At(Vector2 p)
            {
                int i = ((int)p.Y * w + (int)p.X) * 4;
                return (px[i], px[i + 1], px[i + 2]);
            }

            var data = engine.GameFightData!;
            var onBoard = data.players.SelectMany(p => p.cardsBoard).ToList();
            Assert.Equal(6, onBoard.Count);
            foreach (var card in onBoard)
            {
                var board = GameBoardCard.Get(card)!;
                var frame = board.FightCardItem!.Node.Find("Frame")!;
                var bounds = frame.WorldBounds;
                // The frame's border, left of the picture, shows the quality's colour (the faint user-id watermark
                // drawn over every screen may lighten it by up to 8 %).
                var expected = CardUtils.GetCardFrameColor(card.CardBaseData!.QualityTypeId, card.CardBaseData.IsGolden);
                var got = At(new Vector2(bounds.X + 5, bounds.Y + bounds.Height / 2));
                Assert.True(Math.Abs(got.R - expected.R * 255) <= 24 && Math.Abs(got.G - expected.G * 255) <= 24 && Math.Abs(got.B - expected.B * 255) <= 24,
                    $"{card.uid}: frame {got}, expected {expected}");
                // The attack number draws white glyphs inside its round badge.
                var badge = board.FightCardItem.Node.Find("AttackBadge")!.WorldBounds;
                int lit = 0;
                for (int y = (int)badge.Y; y < badge.Y + badge.Height; y++)
                    for (int x = (int)badge.X; x < badge.X + badge.Width; x++)
                    {
                        var c = At(new Vector2(x, y));
                        if (c.R > 200 && c.G > 200 && c.B > 200) lit++;
                    }
                Assert.True(lit > 80, $"{card.uid}: attack {card.currentAttack} draws {lit} white pixels");
                Assert.Equal(card.currentAttack.ToString(), board.AttackText!.Value);
            }
        });
    }
}

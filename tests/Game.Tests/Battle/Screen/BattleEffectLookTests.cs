using Engine.Core;
using Engine.Media;
using Engine.UI;
using Game.Battle.Model;
using Game.Cards.Effects;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle.Screen;

/// <summary>The statuses and blows of a battle drawn with the effect pool's pictures and models.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class BattleEffectLookTests
{
    // Shield on play, freeze and poison on attack, on both sides.
    private static readonly int[] StatusDeck = { 102003, 105004, 102006, 103001, 105005, 109001 };

    [Fact]
    public void Statuses_form_last_and_break_as_models_from_the_pool_and_blows_show_their_pictures()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, StatusDeck, StatusDeck, auto: true);
        var clips = new Dictionary<StatusType, HashSet<string>>();
        var lasting = new HashSet<Node>();
        bool hitDrawn = false, sparks = false, modelDrawn = false;
        scene.StepUntil(() =>
        {
            if (scene.IsFormOpen(UIFormId.GameWinView) || scene.IsFormOpen(UIFormId.GameLoseView)) return true;
            foreach (var board in Enumerable.Range(0, 12).Select(view.GetBoardCardView).OfType<Game.Battle.View.GameBoardCard>())
                foreach (var (type, effect) in board.StatusEffects)
                {
                    lasting.Add(effect);
                    if (!clips.TryGetValue(type, out var seen)) clips[type] = seen = new HashSet<string>();
                    if (effect.GetComponent<EffectSkeleton>() is { } model)
                    {
                        seen.Add(model.CurrentClip);
                        // The model's data came from content (it may arrive a few frames after the status).
                        modelDrawn |= effect.GetComponent<SkeletonAnimator>()?.Data?.FindClip(model.CurrentClip) != null;
                    }
                    else seen.Add(effect.Name);
                }
            foreach (var hit in Below(scene.Node("CardGamingView/GameUI")).Where(n => n.Name == nameof(FightEffectType.CardHit) && n.ActiveInHierarchy))
            {
                hitDrawn |= hit.GetComponent<Image>()?.Sprite != null;
                sparks |= hit.Find("Sparks")?.GetComponent<ParticleEmitter>() is { ParticleCount: > 0 };
            }
            return false;
        }, 60 * 400);

        Assert.Superset(new HashSet<string> { "Show", "Idle" }, clips[StatusType.Shield]);
        Assert.Superset(new HashSet<string> { "Show", "Idle" }, clips[StatusType.Freeze]);
        Assert.Contains(nameof(FightEffectType.Poisoned2), clips[StatusType.Poisoned]);
        Assert.True(modelDrawn, "a status model draws its clip");
        Assert.True(hitDrawn, "a hit shows its picture");
        Assert.True(sparks, "a hit throws sparks");
        // A status effect that has left its card is back in the pool or gone, never left behind on the board.
        scene.Step(90);
        var stillShown = Enumerable.Range(0, 12).Select(view.GetBoardCardView).OfType<Game.Battle.View.GameBoardCard>().SelectMany(b => b.StatusEffects.Values).ToHashSet();
        Assert.All(lasting.Where(e => !stillShown.Contains(e)), e => Assert.True(e.IsDestroyed || !e.ActiveInHierarchy, e.Name + " was left on the board"));
    }

    private static IEnumerable<Node> Below(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var n in Below(child)) yield return n;
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Media;
using Engine.UI;
using Game.Cards.Display;
using Game.Core.Assets;
using Game.UI.Utils;

namespace Game.Cards.Effects;

/// <summary>
/// What each kind of fight effect looks like, the templates of the effect pool that the battle and the card
/// mini-games put on their effect layers: a picture of the "FightEffect" atlas that pops and fades, with a burst of
/// sparks where the effect is a blow or a burst; the lasting shield and freeze are skeleton models with their
/// "Show", "Idle" and "End" clips. Sparks come from a seeded random source, so every run draws the same.
/// </summary>
public static class FightEffectLooks
{
    /// <summary>The atlas the effect pictures come from.</summary>
    public const string Atlas = "FightEffect";
    /// <summary>The folder the lasting status models live in.</summary>
    public const string SkeletonRootName = "Skeletons";

    /// <summary>A pop: scale from, scale to, life in seconds, the fading part of the life, degrees turned.</summary>
    private readonly record struct Pop(float From, float To, float Life, float Fade = 0.5f, float Spin = 0f);

    /// <summary>A burst of sparks: how many, their colour, speed, life and size, and whether they rise.</summary>
    private readonly record struct Sparks(int Count, Color Colour, float Speed, float Life, float Size, bool Rise = false);

    private sealed record Look(FightEffectType Type, string? Sprite, Vector2 Size, int Preload, Pop? Pop = null, Sparks? Sparks = null,
        string? Model = null, bool Marker = false);

    private static readonly Color Ember = new(1f, 0.6f, 0.25f, 1f), Venom = new(0.45f, 0.9f, 0.3f, 1f), Heal = new(0.5f, 1f, 0.65f, 1f),
        Halo = new(1f, 0.85f, 0.4f, 1f), Ash = new(0.85f, 0.86f, 0.95f, 1f);

    private static readonly Look[] Looks =
    {
        new(FightEffectType.CardHit, "hit", new(190, 190), 6, new Pop(0.5f, 1.2f, 0.45f, 0.6f, 20), new Sparks(14, Ember, 420, 0.45f, 14)),
        new(FightEffectType.CardDead1, "death-flame", new(300, 300), 0, new Pop(0.3f, 1.2f, 1.2f, 0.5f), new Sparks(20, Ember, 240, 1f, 18, Rise: true)),
        new(FightEffectType.CardDead2, "fireball", new(96, 96), 0),
        new(FightEffectType.RemoteAttack, "arrow", new(44, 150), 4),
        new(FightEffectType.Poisoned1, "poison-cloud", new(230, 230), 0, new Pop(0.5f, 1.15f, 1.1f, 0.5f), new Sparks(12, Venom, 120, 1f, 16, Rise: true)),
        new(FightEffectType.Poisoned2, "poison-drop", new(64, 64), 0, new Pop(0.3f, 1f, 0.3f, 0f), Marker: true),
        new(FightEffectType.Poisoned3, "poison-orb", new(70, 70), 0),
        new(FightEffectType.Cure1, "cure-orb", new(70, 70), 0),
        new(FightEffectType.Cure2, "cure-cross", new(160, 160), 0, new Pop(0.5f, 1.1f, 0.8f, 0.5f), new Sparks(14, Heal, 160, 0.8f, 12, Rise: true)),
        new(FightEffectType.Charge, "charge", new(56, 176), 0),
        new(FightEffectType.Die, "die", new(300, 300), 6, new Pop(0.4f, 1.3f, 0.8f, 0.6f), new Sparks(24, Ash, 260, 0.8f, 14)),
        new(FightEffectType.FreezeSpine, null, new(300, 420), 0, Model: "effect-freeze"),
        new(FightEffectType.ShieldSpine, null, new(310, 434), 0, Model: "effect-shield"),
        new(FightEffectType.DoubleAttack, "cleave", new(280, 280), 0, new Pop(0.7f, 1.15f, 0.5f, 0.5f, -25), new Sparks(10, Ember, 380, 0.4f, 12)),
        new(FightEffectType.Resurrection, "rebirth", new(340, 340), 0, new Pop(0.3f, 1.2f, 1f, 0.5f, 30), new Sparks(30, Halo, 200, 1f, 14, Rise: true)),
        new(FightEffectType.AttackReduction, "attack-down", new(90, 90), 0, new Pop(1.3f, 1f, 0.6f, 0.4f)),
        new(FightEffectType.AttackIncrease, "attack-up", new(90, 90), 0, new Pop(0.7f, 1.1f, 0.6f, 0.4f), new Sparks(12, Halo, 180, 0.7f, 12, Rise: true)),
        new(FightEffectType.AttackGain, "attack-up", new(90, 90), 0, new Pop(0.7f, 1.1f, 0.6f, 0.4f)),
        new(FightEffectType.SelfDestructAOE, "blast", new(720, 720), 0, new Pop(0.2f, 1.25f, 0.9f, 0.5f), new Sparks(40, Ember, 700, 0.8f, 20)),
        new(FightEffectType.WreckageAbsorb, "wreck-orb", new(64, 64), 0),
    };

    /// <summary>Adds an effect pool with these looks to <paramref name="layer"/>; it serves as the scene's effect manager once started.</summary>
    public static GameFightEffectManager Install(Node layer)
    {
        var models = new Dictionary<string, SkeletonData>(StringComparer.Ordinal);
        var loader = new SkeletonModelLoader();
        foreach (var look in Looks)
            if (look.Model is { } stem && !models.ContainsKey(stem))
                loader.Load(CardAssetUtility.GetSkeletonAsset(stem, SkeletonRootName), data => { if (data != null) models[stem] = data; });
        var manager = new GameFightEffectManager();
        foreach (var look in Looks)
        {
            var l = look;
            manager.effectEntries.Add(new FightEffectEntry { type = l.Type, preloadCount = l.Preload, effectTemplate = () => Make(l, models) });
        }
        return layer.AddComponent(manager);
    }

    /// <summary>
    /// Gives <paramref name="node"/> the look of <paramref name="type"/> (its picture, pop and sparks, played each time
    /// the node is shown), for effects that are part of a form rather than taken from the pool.
    /// </summary>
    public static void Dress(Node node, FightEffectType type)
    {
        foreach (var look in Looks)
            if (look.Type == type && look.Model == null) { Dress(node, look); return; }
    }

    private static Node Make(Look look, IReadOnlyDictionary<string, SkeletonData> models)
    {
        var node = new Node(look.Type.ToString()) { BlocksRaycasts = false, SizeDelta = look.Size };
        if (look.Model is { } stem)
        {
            node.AddComponent(new EffectSkeleton { Source = () => models.GetValueOrDefault(stem) });
            return node;
        }
        Dress(node, look);
        return node;
    }

    private static void Dress(Node node, Look look)
    {
        // A marker sits above the card's middle, where it does not hide the picture or the numbers.
        var art = look.Marker ? node.CreateChild("Art") : node;
        if (look.Marker) { art.SizeDelta = look.Size; art.AnchoredPosition = new Vector2(0, -150); }
        if (look.Sprite is { } sprite)
        {
            var image = art.AddComponent(new Image { RaycastTarget = false });
            UIUtils.ReplaceImageAtlasInModules(image, Atlas + "/" + sprite);
        }
        if (look.Pop is { } pop)
            art.AddComponent(new EffectPop { StartScale = pop.From, EndScale = pop.To, Life = pop.Life, FadePart = pop.Fade, Spin = pop.Spin });
        if (look.Sparks is { } sparks) AddSparks(node, look.Type, sparks);
    }

    private static void AddSparks(Node node, FightEffectType type, Sparks sparks)
    {
        var child = node.CreateChild("Sparks");
        child.BlocksRaycasts = false;
        var emitter = child.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = true, Looping = false, Duration = sparks.Life, EmissionRate = 0, UseUnscaledTime = true,
            StartLifetime = sparks.Life, StartSpeed = sparks.Speed, StartSize = sparks.Size, EndSizeFactor = 0.2f, Variation = 0.35f,
            StartColor = sparks.Colour, EndColor = sparks.Colour.WithAlpha(0f),
            Direction = -90f, Spread = sparks.Rise ? 80f : 360f, Gravity = sparks.Rise ? new Vector2(0, -60) : new Vector2(0, 300),
            Random = new System.Random((int)type * 7919),
        });
        emitter.Bursts.Add(new ParticleBurst(0f, sparks.Count));
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Media;

namespace Game.Cards.Details;

/// <summary>
/// The golden upgrade's particle effects on a card detail: the glow while the card turns (effect 1), the burst
/// and the sparkle once it stands golden (effects 2 and 3), and the frame shimmers by quality. They run on the
/// unscaled clock, as the upgrade does with a battle paused behind it. A node the layout lacks has no effect.
/// </summary>
internal sealed class UpgradeEffects
{
    private static readonly Color Gold = new(1f, 246f / 255f, 0f, 1f);
    private const int Seed = 1047;

    private readonly ParticleEmitter?[] _effects;
    private readonly List<ParticleEmitter> _frames = new();
    private int _made;

    public UpgradeEffects(Node root)
    {
        _effects = new[]
        {
            Looping(root.Find("Effects/Effect1"), Gold.WithAlpha(0.8f), 40f, 18f),
            Burst(root.Find("Effects/Effect2"), Gold, 60, 900f, 24f),
            Looping(root.Find("Effects/Effect3"), new Color(1f, 1f, 0.85f, 1f), 16f, 12f),
        };
        for (int i = 0; root.Find("Effects/CardFrameEffects/Frame" + i) is { } frame; i++)
            if (Looping(frame, Gold.WithAlpha(0.6f), 10f + 5f * i, 10f) is { } e) _frames.Add(e);
    }

    /// <summary>Effect 1 to 3; none outside that range or when the layout has no such node.</summary>
    public ParticleEmitter? Effect(int number) => number >= 1 && number <= _effects.Length ? _effects[number - 1] : null;

    public bool IsPlaying(int number) => Effect(number) is { IsPlaying: true };

    public void Play(int number)
    {
        if (Effect(number) is not { } e) return;
        e.Node.SetActive(true);
        e.Clear();
        e.Play();
    }

    public void Stop(int number) => Stop(Effect(number));

    /// <summary>Every effect, the frame shimmers too, stops and loses its particles.</summary>
    public void StopAll()
    {
        foreach (var e in _effects) Stop(e);
        foreach (var e in _frames) Stop(e);
    }

    private static void Stop(ParticleEmitter? e)
    {
        if (e == null) return;
        e.Stop(clear: true);
        e.Node.SetActive(false);
    }

    private ParticleEmitter? Looping(Node? node, Color colour, float rate, float size)
    {
        var e = Make(node);
        if (e == null) return null;
        e.Looping = true;
        e.Duration = 2f;
        e.EmissionRate = rate;
        e.StartLifetime = 1f;
        e.StartSpeed = 160f;
        e.StartSize = size;
        e.EndSizeFactor = 0.3f;
        e.StartColor = colour;
        e.EndColor = colour.WithAlpha(0f);
        e.Gravity = new Vector2(0, -60f);
        return e;
    }

    private ParticleEmitter? Burst(Node? node, Color colour, int count, float speed, float size)
    {
        var e = Make(node);
        if (e == null) return null;
        e.Looping = false;
        e.Duration = 0.8f;
        e.EmissionRate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, count));
        e.StartLifetime = 0.7f;
        e.StartSpeed = speed;
        e.StartSize = size;
        e.EndSizeFactor = 0.2f;
        e.Variation = 0.35f;
        e.StartColor = colour;
        e.EndColor = colour.WithAlpha(0f);
        e.Gravity = new Vector2(0, 600f);
        return e;
    }

    // Each effect draws from its own seeded source, so an upgrade replays alike.
    private ParticleEmitter? Make(Node? node)
    {
        if (node == null) return null;
        var e = node.GetComponent<ParticleEmitter>() ?? node.AddComponent(new ParticleEmitter());
        e.PlayOnAwake = false;
        e.UseUnscaledTime = true;
        e.MaxParticles = 120;
        e.Random = new Random(Seed + _made++);
        node.SetActive(false);
        return e;
    }
}

using Engine.Core;
using Engine.Media;
using Game.UI.Widgets;

namespace Game.Cards.Details;

/// <summary>
/// The golden upgrade's particle effects on a card detail: the glow while the card turns (effect 1), the burst
/// and the sparkle once it stands golden (effects 2 and 3), and the frame shimmers. A node the layout lacks has
/// no effect.
/// </summary>
internal sealed class UpgradeEffects
{
    private static readonly Color Gold = new(1f, 246f / 255f, 0f, 1f);
    private const int Seed = 1047;

    private readonly ParticleEmitter?[] _effects;
    private readonly List<ParticleEmitter> _frames = new();

    public UpgradeEffects(Node root)
    {
        int seed = Seed;
        _effects = new[]
        {
            ScreenParticles.Looping(root.Find("Effects/Effect1"), seed++, Gold.WithAlpha(0.8f), 40f, 18f, 160f),
            ScreenParticles.Burst(root.Find("Effects/Effect2"), seed++, Gold, 60, 900f, 24f),
            ScreenParticles.Looping(root.Find("Effects/Effect3"), seed++, new Color(1f, 1f, 0.85f, 1f), 16f, 12f, 160f),
        };
        for (int i = 0; root.Find("Effects/CardFrameEffects/Frame" + i) is { } frame; i++)
            if (ScreenParticles.Looping(frame, seed++, Gold.WithAlpha(0.6f), 10f + 5f * i, 10f) is { } e) _frames.Add(e);
    }

    /// <summary>Effect 1 to 3; none outside that range or when the layout has no such node.</summary>
    public ParticleEmitter? Effect(int number) => number >= 1 && number <= _effects.Length ? _effects[number - 1] : null;

    public bool IsPlaying(int number) => Effect(number) is { IsPlaying: true };

    public void Play(int number) => ScreenParticles.Play(Effect(number));

    public void Stop(int number) => ScreenParticles.Stop(Effect(number));

    /// <summary>Every effect, the frame shimmers too, stops and loses its particles.</summary>
    public void StopAll()
    {
        foreach (var e in _effects) ScreenParticles.Stop(e);
        foreach (var e in _frames) ScreenParticles.Stop(e);
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Media;
using Game.UI.Widgets;

namespace Game.Packs.Views;

/// <summary>
/// The particle effects of the opening screen, made on the layout's effect nodes: the glow behind a face-down
/// new epic or legendary card, the flash when it turns, the sparks that greet each revealed card and the frame
/// shimmer by quality, and the sparkle behind a re-buy offer's pack. Each effect has its own seeded random
/// source, so an opening replays the same. A node the layout lacks simply has no effect.
/// </summary>
public sealed class PackOpeningEffects
{
    private const int Seed = 1008;

    private readonly ParticleEmitter?[] _cardBack, _getCard, _cardFrame;
    private readonly ParticleEmitter? _highQuality, _continue;

    /// <summary>Makes the effects under the opening's content node.</summary>
    public PackOpeningEffects(Node? content)
    {
        _cardBack = new[]
        {
            Looping(content?.Find("CardBackEffects/Epic"), PackLook.QualityColours[3], 30f, 16f),
            Looping(content?.Find("CardBackEffects/Legendary"), PackLook.QualityColours[4], 45f, 20f),
        };
        _highQuality = Burst(content?.Find("HeightQualityCardEffect"), new Color(1f, 0.95f, 0.75f, 1f), 70, 1100f, 30f);
        _getCard = new[]
        {
            Burst(content?.Find("GetCardEffects/Effect0"), new Color(1f, 1f, 1f, 1f), 24, 700f, 18f),
            Burst(content?.Find("GetCardEffects/Effect1"), PackLook.QualityColours[3], 40, 850f, 22f),
            Burst(content?.Find("GetCardEffects/Effect2"), PackLook.QualityColours[4], 60, 1000f, 26f),
        };
        _cardFrame = new ParticleEmitter?[4];
        for (int i = 0; i < 4; i++)
            _cardFrame[i] = Looping(content?.Find("CardFrameEffects/Frame" + i), PackLook.QualityColours[i + 1], 8f + 6f * i, 12f, speed: 340f);
        _continue = Looping(content?.Find("CardPackageContinueEffect"), new Color(1f, 0.9f, 0.55f, 1f), 20f, 14f);
    }

    /// <summary>The glow behind a face-down card: 0 epic, 1 legendary.</summary>
    public ParticleEmitter? CardBack(int i) => i >= 0 && i < _cardBack.Length ? _cardBack[i] : null;
    /// <summary>The flash when a face-down card has turned.</summary>
    public ParticleEmitter? HighQuality => _highQuality;
    /// <summary>The sparks of a revealed card, 0 to 2.</summary>
    public ParticleEmitter? GetCard(int i) => i >= 0 && i < _getCard.Length ? _getCard[i] : null;
    /// <summary>The frame shimmer, 0 to 3.</summary>
    public ParticleEmitter? CardFrame(int i) => i >= 0 && i < _cardFrame.Length ? _cardFrame[i] : null;
    /// <summary>The sparkle behind a re-buy offer's pack.</summary>
    public ParticleEmitter? Continue => _continue;

    /// <summary>Shows and restarts an effect.</summary>
    public static void Play(ParticleEmitter? effect) => ScreenParticles.Play(effect);

    /// <summary>Stops an effect and hides it, its particles gone.</summary>
    public static void Stop(ParticleEmitter? effect) => ScreenParticles.Stop(effect);

    /// <summary>Stops the face-down glows.</summary>
    public void StopCardBack()
    {
        foreach (var e in _cardBack) Stop(e);
    }

    /// <summary>Stops every effect on the card: the glows, the flash, the sparks and the frame shimmer.</summary>
    public void StopCardEffects()
    {
        StopCardBack();
        foreach (var e in _getCard) Stop(e);
        foreach (var e in _cardFrame) Stop(e);
        Stop(_highQuality);
    }

    /// <summary>Every effect stopped, the offer's sparkle too.</summary>
    public void StopAll()
    {
        StopCardEffects();
        Stop(_continue);
    }

    // Each effect draws from its own source, seeded by its place in the layout, so openings replay alike.
    private int _made;

    private ParticleEmitter? Looping(Node? node, Color colour, float rate, float size, float speed = 120f)
        => ScreenParticles.Looping(node, Seed + _made++, colour, rate, size, speed);

    private ParticleEmitter? Burst(Node? node, Color colour, int count, float speed, float size)
        => ScreenParticles.Burst(node, Seed + _made++, colour, count, speed, size);
}

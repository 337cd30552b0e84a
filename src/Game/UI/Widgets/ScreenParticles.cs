using System.Numerics;
using Engine.Core;
using Engine.Media;

namespace Game.UI.Widgets;

/// <summary>
/// The particle effects screens put on their layout's effect nodes: a looping glow or shimmer and a one-off burst
/// of sparks, on the unscaled clock (a celebration runs on while the battle is paused), each with its own seeded
/// random source so the same steps draw the same particles. A node the layout lacks has no effect.
/// </summary>
public static class ScreenParticles
{
    /// <summary>A looping effect rising from the node, fading out as it goes.</summary>
    public static ParticleEmitter? Looping(Node? node, int seed, Color colour, float rate, float size, float speed = 120f)
    {
        var e = Make(node, seed);
        if (e == null) return null;
        e.Looping = true;
        e.Duration = 2f;
        e.EmissionRate = rate;
        e.StartLifetime = 1.1f;
        e.StartSpeed = speed;
        e.StartSize = size;
        e.EndSizeFactor = 0.3f;
        e.StartColor = colour;
        e.EndColor = colour.WithAlpha(0f);
        e.Gravity = new Vector2(0, -40f);
        return e;
    }

    /// <summary>One burst of sparks that falls away.</summary>
    public static ParticleEmitter? Burst(Node? node, int seed, Color colour, int count, float speed, float size)
    {
        var e = Make(node, seed);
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

    /// <summary>Shows and restarts an effect.</summary>
    public static void Play(ParticleEmitter? effect)
    {
        if (effect == null) return;
        effect.Node.SetActive(true);
        effect.Clear();
        effect.Play();
    }

    /// <summary>Stops an effect and hides it, its particles gone.</summary>
    public static void Stop(ParticleEmitter? effect)
    {
        if (effect == null) return;
        effect.Stop(clear: true);
        effect.Node.SetActive(false);
    }

    private static ParticleEmitter? Make(Node? node, int seed)
    {
        if (node == null) return null;
        var e = node.GetComponent<ParticleEmitter>() ?? node.AddComponent(new ParticleEmitter());
        e.PlayOnAwake = false;
        e.UseUnscaledTime = true;
        e.MaxParticles = 120;
        e.Random = new Random(seed);
        node.SetActive(false);
        return e;
    }
}

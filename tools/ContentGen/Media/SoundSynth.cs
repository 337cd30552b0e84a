namespace ContentGen.Media;

/// <summary>
/// Our own sound set, synthesised: three short looping tunes and 39 effects built from tones,
/// sweeps and filtered noise. Every sound is a pure function of its id, so regeneration is exact.
/// </summary>
public static class SoundSynth
{
    private const int Rate = WavWriter.SampleRate;

    public static float[] Make(int id) => id switch
    {
        0 => Tune(new[] { 0, 3, 7, 10, 7, 3, 5, 8 }, 110f, 0.25f, 4),      // battle: minor, driving
        1 => Tune(new[] { 0, 4, 7, 12, 9, 7, 4, 2 }, 220f, 0.2f, 4),       // mini-games: bright, quick
        2 => Tune(new[] { 0, 4, 7, 4, 5, 9, 7, 2 }, 165f, 0.3f, 4),        // main page: calm major
        3 => Sweep(400, 900, 0.12f, 0.5f),                                  // pop-up opens
        4 => Noise(0.15f, 0.35f, 0.6f),                                     // page flip
        5 => Thump(160, 0.1f),                                              // card placed
        6 => Concat(Noise(0.2f, 0.3f, 0.3f), Sweep(300, 1200, 0.3f, 0.4f)),  // pack tears open
        7 => Chord(new[] { 523f, 659f, 784f }, 0.5f, 0.35f),                // sparkle of cards
        8 => Sweep(700, 500, 0.08f, 0.4f),                                  // slide to next card
        9 => Arp(new[] { 523f, 659f, 784f, 1047f }, 0.08f),                 // new card
        10 => Tone(880, 0.06f, 0.4f),                                       // main button click
        11 => Tone(660, 0.05f, 0.35f),                                      // button click
        12 => Sweep(500, 750, 0.07f, 0.4f),                                 // card selected
        13 => Arp(new[] { 1319f, 1568f }, 0.06f),                           // coin appears
        14 => Arp(new[] { 1047f, 1319f, 1568f, 2093f }, 0.05f),             // coins fly
        15 => Arp(new[] { 523f, 659f, 784f, 1047f, 1319f }, 0.14f),         // victory fanfare
        16 => Arp(new[] { 392f, 370f, 349f, 262f }, 0.18f),                 // defeat
        17 => Sweep(300, 600, 0.1f, 0.35f),                                 // deck card appears
        18 => Concat(Thump(120, 0.08f), Tone(440, 0.08f, 0.3f)),            // card enters
        19 => Concat(Noise(0.05f, 0.4f, 0.9f), Sweep(1500, 600, 0.12f, 0.3f)), // arrow shot
        20 => Bubble(0.35f),                                                // poison
        21 => Concat(Thump(90, 0.06f), Noise(0.1f, 0.45f, 0.5f)),           // card hit
        22 => Concat(Noise(0.08f, 0.5f, 0.8f), Noise(0.08f, 0.5f, 0.8f)),   // double cleave
        23 => Sweep(300, 80, 0.4f, 0.5f),                                   // death rattle
        24 => Concat(Sweep(400, 100, 0.25f, 0.45f), Noise(0.15f, 0.3f, 0.2f)), // card dies
        25 => Chord(new[] { 1760f, 2217f, 2637f }, 0.35f, 0.25f),           // freeze
        26 => Sweep(200, 900, 0.25f, 0.4f),                                 // fireball or heal shot
        27 => Concat(Thump(80, 0.08f), Noise(0.2f, 0.5f, 0.3f)),            // fireball or arrow hits
        28 => Concat(Noise(0.06f, 0.3f, 0.7f), Arp(new[] { 784f, 1047f }, 0.07f)), // rare card flip
        29 => Arp(new[] { 523f, 784f, 1047f }, 0.1f),                       // heal
        30 => Concat(Arp(new[] { 880f, 988f, 1109f, 1175f, 1319f }, 0.05f), Chord(new[] { 659f, 831f, 988f }, 0.4f, 0.35f)), // wheel stops
        31 => Arp(new[] { 659f, 784f, 988f, 1319f }, 0.09f),                // reward
        32 => Chord(new[] { 330f, 415f, 494f }, 0.3f, 0.35f),               // shield
        33 => Concat(Tone(1200, 0.04f, 0.3f), Tone(1500, 0.04f, 0.3f), Tone(1200, 0.04f, 0.3f)), // coin flip
        34 => Arp(new[] { 440f, 660f }, 0.12f),                             // turn order decided
        35 => Arp(new[] { 392f, 523f, 659f, 784f, 1047f }, 0.09f),          // research upgraded
        36 => Concat(Sweep(400, 1600, 0.3f, 0.35f), Chord(new[] { 1047f, 1319f, 1568f }, 0.4f, 0.3f)), // card turns golden
        37 => Sweep(200, 1000, 0.5f, 0.45f),                                // revive
        38 => Sweep(600, 250, 0.2f, 0.4f),                                  // attack falls
        39 => Sweep(300, 700, 0.18f, 0.4f),                                 // attack rises
        40 => Sweep(350, 1000, 0.22f, 0.4f),                                // attack rises more
        41 => Concat(Sweep(1200, 200, 0.35f, 0.35f), Thump(70, 0.15f)),     // fireball falls
        _ => Tone(440, 0.1f, 0.3f),
    };

    private static float[] Tone(float hz, float seconds, float volume)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
            s[i] = volume * MathF.Sin(2 * MathF.PI * hz * i / Rate) * Envelope(i, s.Length);
        return s;
    }

    private static float[] Sweep(float fromHz, float toHz, float seconds, float volume)
    {
        var s = new float[(int)(seconds * Rate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double hz = fromHz + (toHz - fromHz) * i / s.Length;
            phase += 2 * Math.PI * hz / Rate;
            s[i] = volume * (float)Math.Sin(phase) * Envelope(i, s.Length);
        }
        return s;
    }

    /// <summary>White noise through a one-pole low-pass; brightness 0 is dull, 1 is hiss.</summary>
    private static float[] Noise(float seconds, float volume, float brightness)
    {
        var s = new float[(int)(seconds * Rate)];
        uint x = 2463534242;
        float last = 0;
        for (int i = 0; i < s.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            float white = (x / (float)uint.MaxValue) * 2 - 1;
            last += (white - last) * (0.05f + 0.9f * brightness);
            s[i] = volume * last * Envelope(i, s.Length);
        }
        return s;
    }

    private static float[] Thump(float hz, float seconds) => Sweep(hz * 2, hz * 0.5f, seconds, 0.7f);

    private static float[] Bubble(float seconds)
    {
        var parts = Enumerable.Range(0, 4).Select(k => Sweep(300 + 90 * k, 600 + 120 * k, seconds / 4, 0.3f)).ToArray();
        return Concat(parts);
    }

    private static float[] Chord(float[] hz, float seconds, float volume)
    {
        var s = new float[(int)(seconds * Rate)];
        foreach (var f in hz)
        {
            var t = Tone(f, seconds, volume / hz.Length);
            for (int i = 0; i < s.Length; i++) s[i] += t[i];
        }
        return s;
    }

    private static float[] Arp(float[] hz, float noteSeconds) => Concat(hz.Select(f => Tone(f, noteSeconds, 0.35f)).ToArray());

    /// <summary>A loop: eight notes of a scale pattern, bass under each bar, repeated.</summary>
    private static float[] Tune(int[] semitones, float rootHz, float noteSeconds, int bars)
    {
        var notes = new List<float[]>();
        for (int b = 0; b < bars; b++)
            foreach (var st in semitones)
            {
                float hz = rootHz * MathF.Pow(2, (st + (b % 2 == 1 ? 5 : 0)) / 12f);
                var lead = Tone(hz * 2, noteSeconds, 0.22f);
                var bass = Tone(rootHz / 2 * MathF.Pow(2, (b % 2 == 1 ? 5 : 0) / 12f), noteSeconds, 0.18f);
                for (int i = 0; i < lead.Length; i++) lead[i] += bass[i];
                notes.Add(lead);
            }
        return Concat(notes.ToArray());
    }

    private static float[] Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    // Short attack and release so nothing clicks at either end.
    private static float Envelope(int i, int length)
    {
        int attack = Math.Min(length / 4, Rate / 200);
        int release = Math.Min(length / 2, Rate / 20);
        if (i < attack) return i / (float)Math.Max(1, attack);
        if (i > length - release) return (length - i) / (float)Math.Max(1, release);
        return 1f;
    }
}

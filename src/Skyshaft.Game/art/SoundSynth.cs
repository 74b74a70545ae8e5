using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// The game's short sounds, synthesised once at start from plain waveforms. Everything, the noise included,
/// comes from fixed formulas, so the samples are the same on every machine.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // Fades at both ends keep a clip from starting or stopping with a click.
    private const float AttackSeconds = 0.002f;
    private const float ReleaseSeconds = 0.01f;

    /// <summary>Two rising square-wave notes.</summary>
    public static SoundClip Coin { get; } = Build("Coin", 0.14f, t =>
        0.35f * Square(Tone(t < 0.05f ? 987.8f : 1318.5f, t)) * Decay(t, 12f));

    /// <summary>A noise burst over a falling thump.</summary>
    public static SoundClip Hit { get; } = Build("Hit", 0.2f, t =>
        (0.45f * Noise(t) + 0.5f * MathF.Sin(SweepPhase(160f, 60f, t, 0.2f))) * Decay(t, 18f));

    /// <summary>A quick downward sweep.</summary>
    public static SoundClip Shot { get; } = Build("Shot", 0.11f, t =>
        0.3f * Square(SweepPhase(900f, 220f, t, 0.11f)) * Decay(t, 20f));

    /// <summary>A short tick for buttons.</summary>
    public static SoundClip Click { get; } = Build("Click", 0.03f, t =>
        0.4f * MathF.Sin(Tone(2000f, t)) * Decay(t, 120f));

    /// <summary>A dry crunch: short noise over a low knock.</summary>
    public static SoundClip BreakBlock { get; } = Build("BreakBlock", 0.09f, t =>
        (0.35f * Noise(t) + 0.3f * MathF.Sin(Tone(110f, t))) * Decay(t, 35f));

    /// <summary>A long noise roar over a deep falling boom.</summary>
    public static SoundClip Explosion { get; } = Build("Explosion", 0.45f, t =>
        (0.5f * Noise(t) * Decay(t, 8f) + 0.5f * MathF.Sin(SweepPhase(120f, 35f, t, 0.45f))) * Decay(t, 6f));

    /// <summary>Three quick rattles, like a die bouncing.</summary>
    public static SoundClip Dice { get; } = Build("Dice", 0.3f, t =>
        0.4f * Noise(t) * Decay(t % 0.1f, 60f));

    /// <summary>A slow sweep down into a low hum.</summary>
    public static SoundClip SloMo { get; } = Build("SloMo", 0.5f, t =>
        0.3f * MathF.Sin(SweepPhase(660f, 110f, t, 0.5f)) * Decay(t, 3f));

    private static SoundClip Build(string name, float seconds, Func<float, float> wave)
    {
        int count = (int)(seconds * SampleRate);
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float edge = MathF.Min(MathF.Min(1f, t / AttackSeconds), MathF.Min(1f, (seconds - t) / ReleaseSeconds));
            samples[i] = Math.Clamp(wave(t) * edge, -1f, 1f);
        }
        return new SoundClip(name, samples, SampleRate);
    }

    /// <summary>The phase of a steady tone at <paramref name="t"/>.</summary>
    private static float Tone(float frequency, float t) => 2f * MathF.PI * frequency * t;

    /// <summary>The phase of a tone gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz
    /// over <paramref name="seconds"/>: the integral of its frequency, so the pitch moves without jumps.</summary>
    private static float SweepPhase(float from, float to, float t, float seconds)
    {
        float rate = MathF.Log(to / from) / seconds;
        return 2f * MathF.PI * from * (MathF.Exp(rate * t) - 1f) / rate;
    }

    private static float Square(float phase) => MathF.Sin(phase) >= 0f ? 1f : -1f;

    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    /// <summary>White noise from a hash of the sample index.</summary>
    private static float Noise(float t)
    {
        uint n = (uint)(t * SampleRate);
        n = (n ^ 61u ^ (n >> 16)) * 9u;
        n ^= n >> 4;
        n *= 0x27D4EB2Du;
        n ^= n >> 15;
        return (n & 0xFFFF) / 32767.5f - 1f;
    }
}

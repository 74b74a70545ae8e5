namespace Skyshaft.Engine;

/// <summary>A mono sound as float samples in −1 … 1.</summary>
public sealed class SoundClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Duration => Samples.Length / (float)SampleRate;
}

namespace Skyshaft.Engine;

/// <summary>Sounds asked for this frame; the host drains and plays them.</summary>
public sealed class AudioQueue
{
    // Without a host nobody drains, so the queue keeps only the latest requests.
    private const int MaxQueued = 64;

    private readonly Queue<(SoundClip Clip, float Volume)> _pending = new();

    /// <summary>Master volume, 0 … 1.</summary>
    public float Volume { get; set; } = 1f;

    public long PlayedCount { get; private set; }

    internal void Enqueue(SoundClip clip, float volume)
    {
        PlayedCount++;
        if (_pending.Count == MaxQueued)
            _pending.Dequeue();
        _pending.Enqueue((clip, volume * Volume));
    }

    public bool TryDequeue(out SoundClip clip, out float volume)
    {
        if (_pending.TryDequeue(out var next))
        {
            (clip, volume) = next;
            return true;
        }
        clip = null!;
        volume = 0f;
        return false;
    }
}

namespace Skyshaft.Engine;

/// <summary>Plays a clip through the host's speakers. Without a host (tests, no device) playing is silent.</summary>
public sealed class AudioSource : Component
{
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public void Play()
    {
        if (Clip is not null)
            PlayOneShot(Clip);
    }

    public void PlayOneShot(SoundClip clip) => Runtime.Audio.Enqueue(clip, Volume);
}

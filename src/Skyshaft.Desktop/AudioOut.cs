using Microsoft.Xna.Framework.Audio;
using Skyshaft.Engine;

namespace Skyshaft.Desktop;

/// <summary>
/// Plays the runtime's sound requests. Each clip becomes one sound effect, made on its first play and kept.
/// Without a usable audio device the game stays silent: the first failure is logged and nothing is tried again.
/// </summary>
internal sealed class AudioOut(EngineLog log) : IDisposable
{
    private readonly Dictionary<SoundClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SoundClip> _unplayable = new(ReferenceEqualityComparer.Instance);
    private bool _silent;

    public void Drain(AudioQueue queue)
    {
        while (queue.TryDequeue(out SoundClip clip, out float volume))
        {
            if (!_silent && !_unplayable.Contains(clip))
                Play(clip, volume);
        }
    }

    public void Dispose()
    {
        foreach (SoundEffect effect in _effects.Values)
            effect.Dispose();
        _effects.Clear();
    }

    private void Play(SoundClip clip, float volume)
    {
        try
        {
            if (!_effects.TryGetValue(clip, out SoundEffect? effect))
            {
                effect = new SoundEffect(Pcm16.FromSamples(clip.Samples), clip.SampleRate, AudioChannels.Mono);
                _effects.Add(clip, effect);
            }
            // False means every voice is busy; dropping one blip then beats cutting another off.
            effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
        }
        catch (ArgumentException exception)
        {
            _unplayable.Add(clip);
            log.Warning($"Sound '{clip.Name}' cannot be played: {exception.Message}");
        }
        catch (Exception exception)
        {
            // No device, no OpenAL library, or a device that failed to open: all mean silence from here on.
            _silent = true;
            log.Warning($"No audio output ({exception.GetType().Name}: {exception.Message}); the game plays silent.");
        }
    }
}

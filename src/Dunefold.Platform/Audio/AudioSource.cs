/*
 * Turns play requests into calls on the current engine's audio backend, scaled by this source's
 * volume; without an engine or backend, nothing sounds.
 */
namespace Dunefold.Platform;

/// <summary>A sound emitter on a node: one-shots overlap freely; one looping clip at a time.</summary>
public sealed class AudioSource : Component
{
    public AudioClip Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }

    static IAudioBackend Backend => Engine.Current?.Audio;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || Mute || Volume <= 0f) return;
        Backend?.PlayOneShot(clip, Volume * volumeScale);
    }

    public void Play()
    {
        if (Clip == null) return;
        // A muted loop still starts, at volume 0, and counts as playing; a one-shot leaves
        // IsPlaying as it was.
        if (Loop) { Backend?.PlayLoop(Clip, Mute ? 0f : Volume); IsPlaying = true; }
        else PlayOneShot(Clip);
    }

    public void Stop()
    {
        if (Loop && IsPlaying) Backend?.StopLoop();
        IsPlaying = false;
    }
}

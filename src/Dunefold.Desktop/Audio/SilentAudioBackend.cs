using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>Plays nothing and keeps nothing: headless runs, and windows without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void PlayLoop(AudioClip clip, float volume) { }
    public void StopLoop() { }
    public void SetLoopVolume(float volume) { }
}

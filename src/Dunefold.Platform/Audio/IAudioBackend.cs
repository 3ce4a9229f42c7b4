namespace Dunefold.Platform;

/// <summary>Plays clips; the desktop plays through its sound device, headless runs only record.</summary>
public interface IAudioBackend
{
    void PlayOneShot(AudioClip clip, float volume);
    void PlayLoop(AudioClip clip, float volume);
    void StopLoop();
    void SetLoopVolume(float volume);
}

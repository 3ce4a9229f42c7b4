/*
 * Keeps one-shots as a growing list in call order, but only the latest loop's name and volume, so
 * a test can read them back without sound.
 */
namespace Dunefold.Platform;

/// <summary>Records what would have been played (headless runs and tests).</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<(string Clip, float Volume)> Played { get; } = new();
    public string Looping { get; private set; }
    public float LoopVolume { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume) { if (clip != null) Played.Add((clip.Name, volume)); }
    public void PlayLoop(AudioClip clip, float volume) { Looping = clip?.Name; LoopVolume = volume; }
    /// <summary>
    /// LoopVolume keeps its last value.
    /// </summary>
    public void StopLoop() => Looping = null;
    public void SetLoopVolume(float volume) => LoopVolume = volume;
}

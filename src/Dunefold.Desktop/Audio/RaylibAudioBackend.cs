/*
 * Plays one-shots from a small pool of voices per clip file and streams at most one loop at a
 * time. Both kinds are loaded on first use and cached by file path until Dispose, failures
 * included. The loop in play is known only by its path, which CurrentLoop turns back into the
 * cached stream for stopping, volume and the per-frame feed. When no device is ready, the play
 * calls return before loading anything.
 */
using Dunefold.Platform;
using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip file is decoded once; one-shots overlap through a
/// few aliases of it (sharing the samples), and the one loop streams as music. Without a sound
/// device everything is a quiet no-op, after one warning.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one clip may sound at once; a further play restarts the oldest.</summary>
    public const int VoicesPerClip = 4;

    /// <summary>
    /// Entry 0 is the loaded sound that owns the samples and later entries are its aliases; a null
    /// list marks a file that failed to load.
    /// </summary>
    readonly Dictionary<string, List<Sound>> voices = new(StringComparer.Ordinal);
    /// <summary>
    /// Per file, the index to restart next once its voices are all busy.
    /// </summary>
    readonly Dictionary<string, int> nextVoice = new(StringComparer.Ordinal);
    readonly Dictionary<string, Music?> loops = new(StringComparer.Ordinal);
    /// <summary>
    /// Path of the loop in play, or null; set only after its stream has loaded and started.
    /// </summary>
    string loopFile;

    public bool Ready { get; }

    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) Log.Warning("No sound device: the game runs silent");
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!Ready || clip?.FilePath == null) return;
        var list = VoicesOf(clip);
        if (list == null) return;
        Sound voice = default;
        bool found = false;
        foreach (var v in list)
            if (!Raylib.IsSoundPlaying(v)) { voice = v; found = true; break; }
        if (!found && list.Count < VoicesPerClip)
        {
            voice = Raylib.LoadSoundAlias(list[0]);
            list.Add(voice);
            found = true;
        }
        if (!found)
        {
            // Takes the voices in turn: with four busy, the stored 0, 1, 2, 3 pick those indices,
            // then 4 % 4 wraps back to 0.
            int i = nextVoice.GetValueOrDefault(clip.FilePath) % list.Count;
            nextVoice[clip.FilePath] = i + 1;
            voice = list[i];
        }
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    List<Sound> VoicesOf(AudioClip clip)
    {
        if (voices.TryGetValue(clip.FilePath, out var list)) return list;
        list = null;
        if (File.Exists(clip.FilePath))
        {
            var s = Raylib.LoadSound(clip.FilePath);
            if (Raylib.IsSoundValid(s)) list = new List<Sound> { s };
        }
        if (list == null) Log.Error($"Sound {clip.AssetPath} could not be loaded from {clip.FilePath}");
        // A failure is stored as null too, so later plays skip the disk and the error is logged
        // once per file.
        voices[clip.FilePath] = list;
        return list;
    }

    public void PlayLoop(AudioClip clip, float volume)
    {
        if (!Ready || clip?.FilePath == null) return;
        // Asking for the loop already in play only changes its volume and does not restart it.
        if (loopFile != clip.FilePath)
        {
            StopLoop();
            // The old loop has already stopped here, so a clip that cannot be loaded leaves
            // silence.
            if (LoopOf(clip) is not Music m) return;
            Raylib.PlayMusicStream(m);
            loopFile = clip.FilePath;
        }
        SetLoopVolume(volume);
    }

    Music? LoopOf(AudioClip clip)
    {
        if (loops.TryGetValue(clip.FilePath, out var cached)) return cached;
        Music? music = null;
        if (File.Exists(clip.FilePath))
        {
            var m = Raylib.LoadMusicStream(clip.FilePath);
            if (Raylib.IsMusicValid(m))
            {
                m.Looping = true;
                music = m;
            }
        }
        if (music == null) Log.Error($"Sound {clip.AssetPath} could not be loaded from {clip.FilePath}");
        loops[clip.FilePath] = music;
        return music;
    }

    public void StopLoop()
    {
        // CurrentLoop looks up loopFile, so the stream must be stopped before the path is cleared.
        if (CurrentLoop is Music m) Raylib.StopMusicStream(m);
        loopFile = null;
    }

    public void SetLoopVolume(float volume)
    {
        if (CurrentLoop is Music m) Raylib.SetMusicVolume(m, Math.Clamp(volume, 0f, 1f));
    }

    Music? CurrentLoop => loopFile != null && loops.TryGetValue(loopFile, out var m) ? m : null;

    /// <summary>Feeds the streamed loop; call once per frame.</summary>
    public void Update()
    {
        if (CurrentLoop is Music m) Raylib.UpdateMusicStream(m);
    }

    public void Dispose()
    {
        StopLoop();
        foreach (var list in voices.Values)
        {
            if (list == null) continue;
            // Aliases borrow entry 0's samples, so they are released before it.
            for (int i = 1; i < list.Count; i++) Raylib.UnloadSoundAlias(list[i]);
            Raylib.UnloadSound(list[0]);
        }
        voices.Clear();
        foreach (var m in loops.Values)
            if (m is Music music) Raylib.UnloadMusicStream(music);
        loops.Clear();
        // The device closes last, after the sounds and streams that depend on it are unloaded.
        if (Ready) Raylib.CloseAudioDevice();
    }
}

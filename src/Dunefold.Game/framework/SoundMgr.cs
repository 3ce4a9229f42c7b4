using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Plays the short sound effects by name ("click", "cost", "up", "coinGet"), each name at most once per
/// <see cref="playCD"/> seconds of game time, so a burst of taps does not stack the same sound. It lives on
/// the launcher's object with two sources: "soundGo" for effects and a looping "musicBg" for music, which
/// the game does not play.
/// </summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    public const string SoundChildName = "soundGo";
    public const string MusicChildName = "musicBg";

    /// <summary>The effects source; its volume is the sound setting (1 on, 0 off).</summary>
    public AudioSource soundSource;
    /// <summary>The looping music source.</summary>
    public AudioSource bgSource;
    /// <summary>The game time at which each name last played.</summary>
    public readonly Dictionary<string, float> playRecord = new();
    /// <summary>Seconds of game time between two plays of one name.</summary>
    public float playCD = 0.1f;

    protected override void Start() => SetUpSources();

    /// <summary>Makes the two child sources once; also on first use, should a sound be asked for before the first frame.</summary>
    void SetUpSources()
    {
        if (soundSource != null && !soundSource.IsDestroyed && bgSource != null && !bgSource.IsDestroyed) return;
        bgSource = Source(MusicChildName);
        bgSource.Loop = true;
        soundSource = Source(SoundChildName);
    }

    AudioSource Source(string childName)
    {
        var child = Node.Find(childName);
        if (child == null)
        {
            child = new SceneNode(childName);
            child.SetParent(Node, false);
        }
        return Util.AddMissingComponent<AudioSource>(child);
    }

    /// <summary>The effects source's volume: 1 plays effects, 0 silences them.</summary>
    public float SoundVolume
    {
        get
        {
            SetUpSources();
            return soundSource.Volume;
        }
        set
        {
            SetUpSources();
            soundSource.Volume = value;
        }
    }

    /// <summary>Plays the clip "Sound/" + <paramref name="_name"/> once, unless that name played less than <see cref="playCD"/> ago.</summary>
    public void PlaySound(string _name)
    {
        if (string.IsNullOrEmpty(_name))
        {
            Log.Error("PlaySound: no sound name");
            return;
        }
        float now = Clock.Time;
        if (playRecord.TryGetValue(_name, out float last) && now - last < playCD) return;
        // The cooldown counts even when the clip is missing: a broken name is then logged once per cooldown.
        playRecord[_name] = now;
        var clip = LocalAssetMgr.Instance.Load_Music(_name);
        if (clip == null) return;
        SetUpSources();
        soundSource.PlayOneShot(clip);
    }
}

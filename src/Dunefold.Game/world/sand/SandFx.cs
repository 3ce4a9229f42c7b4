using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A small scene effect (sand pouring from a chute, dust, a spawn flash): its object is shown while it plays
/// and hidden when it stops, and the animators below it start over on every play. With a
/// <see cref="duration"/> it stops by itself; without one it plays until stopped.
/// </summary>
public sealed class SandFx : Component
{
    /// <summary>Seconds a play lasts; 0 plays until <see cref="Stop"/>.</summary>
    public float duration;

    float playTime;
    bool playing;

    public bool IsPlaying => playing;

    public void Play()
    {
        playing = true;
        playTime = 0f;
        if (Node == null) return;
        Node.SetActive(true);
        foreach (var anim in Node.GetComponentsInChildren<Animator>(true)) anim.Rebind();
    }

    public void Stop()
    {
        playing = false;
        Node?.SetActive(false);
    }

    /// <summary>Plays or stops, only when that changes something.</summary>
    public void SetPlaying(bool play)
    {
        if (play == playing && Node != null && Node.ActiveSelf == play) return;
        if (play) Play();
        else Stop();
    }

    protected override void Update()
    {
        if (!playing || duration <= 0f) return;
        playTime += Clock.DeltaTime;
        if (playTime >= duration) Stop();
    }
}

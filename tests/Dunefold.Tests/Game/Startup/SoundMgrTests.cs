/*
 * Checks SoundMgr's cooldown, its two audio sources and the saved sound setting on a bare engine
 * rather than a booted game. SoundScope swaps in a recording backend, adds the manager to a node
 * and runs one frame; tests then call PlaySound, move game time on with Advance and read the clip
 * names that reached the backend. The setting goes through SettingsMgr, which changes the volume
 * of the manager's effects source.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Startup;

public class SoundMgrTests
{
    sealed class SoundScope : IDisposable
    {
        public readonly GameTestScope S = new();
        public readonly RecordingAudioBackend Audio = new();
        public readonly SoundMgr Sound;

        public SoundScope()
        {
            // The recorder goes in before the manager exists, so whatever it plays is noted.
            S.Engine.Audio = Audio;
            Sound = new SceneNode("Launch").AddComponent<SoundMgr>();
            S.Engine.Step(1f / 60f);
        }

        /// <summary>Moves game time on by exactly <paramref name="seconds"/> in one frame.</summary>
        public void Advance(float seconds) => S.Engine.Step(seconds);

        public List<string> Played => Audio.Played.Select(p => p.Clip).ToList();

        public void Dispose() => S.Dispose();
    }

    /// <summary>
    /// The tenth of a second runs from the last call that played, not from a refused one. With
    /// calls at 0, 0.05 and 0.12, the second is refused and the third plays, being 0.12 s after the
    /// first though only 0.07 s after the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.05f }, 1)]
    [InlineData(new[] { 0f, 0.05f, 0.12f }, 2)]
    [InlineData(new[] { 0f, 0.09f, 0.11f }, 2)]
    [InlineData(new[] { 0f, 0.2f, 0.25f, 0.4f }, 3)]
    public void ANamePlaysAtMostOncePerTenthOfASecondOfGameTime(float[] callTimes, int plays)
    {
        using var s = new SoundScope();
        float at = 0f;
        foreach (float t in callTimes)
        {
            // Call times are absolute but Advance takes a step, so only the gap is passed on.
            if (t > at) s.Advance(t - at);
            at = t;
            s.Sound.PlaySound("click");
        }
        Assert.Equal(Enumerable.Repeat("click", plays), s.Played);
    }

    [Fact]
    public void DifferentNamesInOneFrameAllPlayOnTheEffectsSource()
    {
        // No time passes between the calls, so all four play only because the cooldown is kept per
        // name.
        using var s = new SoundScope();
        foreach (var name in new[] { "click", "cost", "up", "coinGet" }) s.Sound.PlaySound(name);
        Assert.Equal(new[] { "click", "cost", "up", "coinGet" }, s.Played);
        Assert.All(s.Audio.Played, p => Assert.Equal(1f, p.Volume));
        Assert.Empty(s.S.Log.Errors);
    }

    [Fact]
    public void WithGameTimeStoppedTheCooldownDoesNotExpire()
    {
        using var s = new SoundScope();
        s.Sound.PlaySound("up");
        Clock.TimeScale = 0f;
        // At time scale 0 this frame adds nothing to game time, so the second call is still within
        // the cooldown. Only the 0.2 s after the scale returns to 1 lets the third call play.
        s.Advance(0.3f);
        s.Sound.PlaySound("up");
        Clock.TimeScale = 1f;
        s.Advance(0.2f);
        s.Sound.PlaySound("up");
        Assert.Equal(new[] { "up", "up" }, s.Played);
    }

    [Fact]
    public void AMissingClipPlaysNothingButItsCooldownStillCounts()
    {
        using var s = new SoundScope();
        s.Sound.PlaySound("nope");
        // The cooldown stops this call before it tries to load the clip, which is why just one
        // error is logged.
        s.Sound.PlaySound("nope");
        Assert.Empty(s.Played);
        Assert.Single(s.S.Log.Errors, e => e == "Failed Load_Music from Sound/nope");
        Assert.True(s.Sound.playRecord.ContainsKey("nope"));
    }

    [Fact]
    public void TheManagerMakesAnEffectsSourceAndALoopingMusicSourceAsChildren()
    {
        using var s = new SoundScope();
        var music = s.Sound.Node.Find("musicBg")?.GetComponent<AudioSource>();
        var effects = s.Sound.Node.Find("soundGo")?.GetComponent<AudioSource>();
        Assert.Same(music, s.Sound.bgSource);
        Assert.Same(effects, s.Sound.soundSource);
        Assert.True(music.Loop);
        Assert.False(effects.Loop);
        // The count makes sure no further children are made beside the two sources.
        Assert.Equal(2, s.Sound.Node.ChildCount);
    }

    [Fact]
    public void TurningSoundOffSilencesTheEffectsAndIsSaved()
    {
        using var s = new SoundScope();
        SettingsMgr.Instance.OpenSound = false;
        Assert.Equal(0f, s.Sound.soundSource.Volume);
        // The default of -1 tells a stored 0 from a setting that was not saved at all.
        Assert.Equal(0, LocalSave.GetInt(SettingsMgr.SOUND_KEY, -1));
        s.Sound.PlaySound("click");
        Assert.Empty(s.Played);

        // Moves past any cooldown that the silenced call may have started, so the next play
        // depends on the setting alone.
        s.Advance(0.2f);
        SettingsMgr.Instance.OpenSound = true;
        s.Sound.PlaySound("click");
        Assert.Equal(new[] { "click" }, s.Played);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void TheSavedSoundSettingIsAppliedAtStartUp(bool? saved, float volume)
    {
        using var s = new SoundScope();
        // The value must be stored before Init, which reads it and sets the volume of the source
        // that already exists. With nothing stored, sound is on.
        if (saved is bool on) LocalSave.SetBool(SettingsMgr.SOUND_KEY, on);
        SettingsMgr.Instance.Init();
        Assert.Equal(saved ?? true, SettingsMgr.Instance.OpenSound);
        Assert.Equal(volume, s.Sound.soundSource.Volume);
    }
}

using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>Stand-in for the sound effects player, until sound is built: it logs the effects asked for.</summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    public void PlaySound(string _name)
    {
        Log.Info("PlaySound " + _name);
    }
}

using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One gem station of a world's mining factory: the gems made and not yet taken, without a cap. Production and
/// pick-up change the count in memory; it is written only on focus loss and quit.
/// </summary>
public sealed class MiningFactoryStationInfo
{
    public const string CUR_GEM_COUNT_KEY = "{0}_MFStation_{1}_CurGemCount";

    public MiningFactoryInfo miningFactoryInfo;
    public int index;
    public int m_curGemCount;

    /// <summary>Keeps both and reads the saved count.</summary>
    public MiningFactoryStationInfo(MiningFactoryInfo info, int index)
    {
        miningFactoryInfo = info;
        this.index = index;
        m_curGemCount = LocalSave.GetInt(CountKey, 0);
    }

    string CountKey => string.Format(CultureInfo.InvariantCulture, CUR_GEM_COUNT_KEY, miningFactoryInfo?.worldID ?? 0, index);

    /// <summary>The gem count; setting it saves it at once.</summary>
    public int CurGemCount
    {
        get => m_curGemCount;
        set
        {
            m_curGemCount = value;
            LocalSave.SetInt(CountKey, value);
        }
    }

    /// <summary>One more gem; the scene starts it along the station's path.</summary>
    public void AddItem()
    {
        m_curGemCount++;
        Send.SendMsg(SendType.MiningFactoryProductItem, index);
    }

    /// <summary>Takes <paramref name="count"/> gems, never below 0; not saved.</summary>
    public void ReduceItem(int count) => m_curGemCount = Math.Max(0, m_curGemCount - count);

    public void SaveData() => CurGemCount = m_curGemCount;

    public void RefreshData() { }
}

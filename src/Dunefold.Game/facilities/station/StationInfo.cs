using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One output bay of a world's brick machine: the bricks in stock, the capacity from the machine's station
/// stat, and which conveyor line the next product rides on. The stock is saved on focus loss and quit only.
/// </summary>
public sealed class StationInfo
{
    public const string CUR_ITEM_COUNT_KEY = "{0}_Station_{1}_CurItemCount";
    public const int maxProductCount = 3;

    public MachineInfo machineInfo;
    public int index;
    public int m_curItemCount;
    /// <summary>Capacity; 20 until the first refresh, which the constructor runs.</summary>
    public int maxCount = 20;
    /// <summary>Conveyor lines this station uses: 1 for station 0, 2 for station 1, 3 from station 2 on.</summary>
    public int perProductCount;
    /// <summary>The line of the next product, 0 to <see cref="perProductCount"/> − 1.</summary>
    public int curBrick;

    public StationInfo(MachineInfo owner, int index)
    {
        machineInfo = owner;
        this.index = index;
        perProductCount = Math.Clamp(index + 1, 1, maxProductCount);
        m_curItemCount = LocalSave.GetInt(SaveKey, 0);
        RefreshData();
    }

    string SaveKey => string.Format(CultureInfo.InvariantCulture, CUR_ITEM_COUNT_KEY, machineInfo?.worldID ?? 0, index);

    /// <summary>The stock; setting it stores and saves it, except during the base tutorial, when nothing is saved.</summary>
    public int CurItemCount
    {
        get => m_curItemCount;
        set
        {
            // Counts still move during the tutorial; only the save waits until it is over.
            m_curItemCount = value;
            if (TutorialMgr.Instance.InBaseTutorial()) return;
            LocalSave.SetInt(SaveKey, value);
        }
    }

    /// <summary>Reads the capacity again from the machine's station stat (with cards).</summary>
    public void RefreshData()
    {
        var data = machineInfo?.GetData(MachineDataType.StationCapacity);
        if (data != null) maxCount = (int)data.GetValue(true);
    }

    /// <summary>
    /// One batch from the machine: added whole while the stock is below capacity (it may pass it), dropped when
    /// full; ProductItem is posted either way and the next line is chosen.
    /// </summary>
    public void AddItem(int count)
    {
        if (m_curItemCount < maxCount) m_curItemCount += count;
        Send.SendMsg(SendType.ProductItem, index, curBrick);
        curBrick++;
        if (curBrick >= perProductCount) curBrick = 0;
    }

    /// <summary>Writes the stock through the setter, so nothing is written during the base tutorial.</summary>
    public void SaveData() => CurItemCount = m_curItemCount;
}

using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One manager card, shared by every world: unlocked by its first piece, levelled by more pieces up to level 30
/// (or where the level table stops), and hired into at most one seat per world. Every value is saved as it changes.
/// </summary>
public sealed class ManagerCardInfo
{
    public const string MGR_CARD_IS_UNLOCK = "{0}_MgrCardIsUnlock";
    public const string MGR_CARD_LV_KEY = "{0}_MgrCardLv";
    public const string MGR_CARD_CUR_PIECE_KEY = "{0}_MgrCardCurPiece";
    public const string ASSIGN_POS_ID_KEY = "{0}_{1}_AssignPosID";

    public readonly RefManagerCard refCard;
    public readonly List<RefManagerCardSkill> skillList = new();
    public bool m_isUnlock;
    public int m_lv;
    /// <summary>Pieces collected towards the next level.</summary>
    public int m_piece;
    public int maxLv = 30;
    public RefManagerCardLv curRefLv;
    /// <summary>The next level's row; null at the top level.</summary>
    public RefManagerCardLv nextRefLv;
    /// <summary>World id to the seat that holds the card there, 0 when not hired there.</summary>
    public readonly Dictionary<int, int> assignPosIDDic = new();

    public ManagerCardInfo(RefManagerCard row)
    {
        refCard = row;
        foreach (var piece in (row.Skills ?? "").Split(','))
        {
            if (!int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) continue;
            var skill = RefManagerCardSkill.GetRef(index);
            if (skill != null) skillList.Add(skill);
        }
        m_isUnlock = LocalSave.GetBool(Key(MGR_CARD_IS_UNLOCK), false);
        foreach (var worldID in RefWorld.cacheMap.Keys) assignPosIDDic[worldID] = LocalSave.GetInt(AssignKey(worldID), 0);
        m_lv = LocalSave.GetInt(Key(MGR_CARD_LV_KEY), 0);
        m_piece = LocalSave.GetInt(Key(MGR_CARD_CUR_PIECE_KEY), 0);
        RefreshRefLv();
    }

    string Key(string pattern) => string.Format(CultureInfo.InvariantCulture, pattern, refCard.Index);

    string AssignKey(int worldID) => string.Format(CultureInfo.InvariantCulture, ASSIGN_POS_ID_KEY, worldID, refCard.Index);

    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetBool(Key(MGR_CARD_IS_UNLOCK), value);
        }
    }

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(Key(MGR_CARD_LV_KEY), value);
        }
    }

    public int Piece
    {
        get => m_piece;
        set
        {
            m_piece = value;
            LocalSave.SetInt(Key(MGR_CARD_CUR_PIECE_KEY), value);
        }
    }

    /// <summary>The seat of the card in the current world, 0 when not hired there.</summary>
    public int GetAssignID() => assignPosIDDic.TryGetValue(WorldMgr.Instance.CurWorldID, out var pos) ? pos : 0;

    /// <summary>
    /// The card's effect on <paramref name="skill"/>, summed over its rows of that skill in single precision:
    /// value + rarity step × rarity bonus + (level − 1) × level bonus. With <paramref name="checkAssign"/> a card not
    /// hired in the current world gives 0.
    /// </summary>
    public float GetSkillEffect(ManagerCardSkill skill, bool checkAssign)
    {
        if (checkAssign && GetAssignID() == 0) return 0f;
        float sum = 0f;
        foreach (var row in skillList)
        {
            if (row.Skill != skill) continue;
            float effect = row.Value + row.RarityMul * (float)((int)refCard.Rarity - 1);
            if (m_lv >= 1) effect += row.LvMul * (float)(m_lv - 1);
            sum += effect;
        }
        return sum;
    }

    /// <summary>A locked card becomes unlocked at level 1.</summary>
    public void Unlock()
    {
        if (IsUnlock) return;
        IsUnlock = true;
        Lv = 1;
        RefreshRefLv();
    }

    /// <summary>
    /// Adds pieces: the first piece of a locked card unlocks it; the rest fill the level bar, and every full bar
    /// raises the level, so one call may raise several. At the top level pieces pile up without effect.
    /// </summary>
    public void AddPiece(int count)
    {
        if (count < 1)
        {
            Log.Error($"ManagerCardInfo {refCard.Index}: refused {count} pieces");
            return;
        }
        if (!IsUnlock)
        {
            Unlock();
            ManagerCardMgr.Instance.MgrCardCountChange();
            count--;
        }
        Piece = m_piece + count;
        while (nextRefLv != null && m_piece >= nextRefLv.Exp) Upgrade();
    }

    /// <summary>Spends the next level's pieces on it.</summary>
    public void Upgrade()
    {
        if (!IsUnlock || nextRefLv == null || m_piece < nextRefLv.Exp) return;
        Piece = m_piece - nextRefLv.Exp;
        Lv = m_lv + 1;
        RefreshRefLv();
        Send.SendMsg(SendType.MgrCardUpgrade);
        Send.SendMsg(SendType.MissionValueAdd, MissionType.UpgradeManager, 1.0, 0);
    }

    /// <summary>The rows of this level and the next; none next at level 30, past the table's end, or for a row that asks no pieces.</summary>
    public void RefreshRefLv()
    {
        var mgr = ManagerCardMgr.Instance;
        curRefLv = mgr.GetRefLv(refCard.Rarity, m_lv);
        nextRefLv = m_lv < maxLv ? mgr.GetRefLv(refCard.Rarity, m_lv + 1) : null;
        if (nextRefLv != null && nextRefLv.Exp <= 0) nextRefLv = null;
    }

    /// <summary>The filled share of the level bar; 0 at the top level.</summary>
    public float GetPieceProgress() => nextRefLv == null ? 0f : (float)m_piece / nextRefLv.Exp;

    /// <summary>Records the seat that holds the card in a world (0: none), saved, and tells the bus.</summary>
    public void Assign(int posID, int worldID)
    {
        assignPosIDDic[worldID] = posID;
        LocalSave.SetInt(AssignKey(worldID), posID);
        Send.SendMsg(SendType.MgrCardAssignChange, refCard.ManagerCardType);
    }
}

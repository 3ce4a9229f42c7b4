namespace Dunefold.Game;

/// <summary>The player's grade and experience: a generic record that start-up prepares; no feature of this game changes it.</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string GRADE = "Grade";
    public const int DefaultMaxExp = 100;
    public const int GradeMaxExp = 100;

    public int m_curGrade;
    public int m_maxExp;
    public int m_curExp;

    public void Init()
    {
        m_curGrade = LocalSave.GetInt(GRADE, 1);
        MaxExpCalculation();
        m_curExp = 0;
    }

    /// <summary>The experience needed for the next grade: grade × 100 + 100.</summary>
    public void MaxExpCalculation() => m_maxExp = m_curGrade * GradeMaxExp + DefaultMaxExp;

    /// <summary>The grade; setting it saves it and posts GradeChange (change, new grade).</summary>
    public int CurGrade
    {
        get => m_curGrade;
        set
        {
            int change = value - m_curGrade;
            m_curGrade = value;
            LocalSave.SetInt(GRADE, value);
            MaxExpCalculation();
            Send.SendMsg(SendType.GradeChange, change, m_curGrade);
        }
    }

    /// <summary>
    /// The experience (not saved). Reaching the experience needed raises the grade by one and keeps the
    /// excess; then ExpChange (change, new experience, experience needed) is posted.
    /// </summary>
    public int CurExp
    {
        get => m_curExp;
        set
        {
            int change = value - m_curExp;
            int exp = value;
            if (exp >= m_maxExp)
            {
                exp -= m_maxExp;
                CurGrade = m_curGrade + 1;
            }
            m_curExp = exp;
            Send.SendMsg(SendType.ExpChange, change, m_curExp, m_maxExp);
        }
    }
}

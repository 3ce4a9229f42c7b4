namespace Dunefold.Game;

/// <summary>A score and a saved best score: a generic record that start-up prepares; no feature of this game sets a score.</summary>
public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    static readonly string BEST_SCORE_KEY = TaskType.BestScore.ToString();

    public int m_score;
    public int m_bestScore;

    public void Init()
    {
        m_bestScore = LocalSave.GetInt(BEST_SCORE_KEY, 0);
    }

    /// <summary>
    /// The score. A new best is saved and announced with TaskValueChange (BestScore); every change posts
    /// ScoreChange (change, new score).
    /// </summary>
    public int Score
    {
        get => m_score;
        set
        {
            int change = value - m_score;
            m_score = value;
            if (value > m_bestScore) BestScore = value;
            Send.SendMsg(SendType.ScoreChange, change, m_score);
        }
    }

    public int BestScore
    {
        get => m_bestScore;
        private set
        {
            m_bestScore = value;
            LocalSave.SetInt(BEST_SCORE_KEY, value);
            Send.SendMsg(SendType.TaskValueChange, TaskType.BestScore);
        }
    }
}

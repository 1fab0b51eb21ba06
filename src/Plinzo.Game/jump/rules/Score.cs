namespace Quenlar.Plinzo;

/// <summary>Points of the current run, with the last and best scores of earlier runs as stored at creation.</summary>
public class Score
{
    public const string LastKey = "SCORE";
    public const string BestKey = "SCORE_BEST";

    public int point;
    public int last;
    public int best;
    public bool lastIsBest;

    public Score()
    {
        point = 0;
        last = PlayerPrefs.GetInt(LastKey, 0);
        best = PlayerPrefs.GetInt(BestKey, 0);
        lastIsBest = false;
    }

    public int AddPoint(int p)
    {
        point += p;
        return point;
    }

    public int SetPoint(int p)
    {
        point = p;
        return p;
    }

    public int GetPoint() => point;

    public int GetLast() => last;

    public int GetBest() => best;

    public bool GetLastIsBest() => lastIsBest;

    /// <summary>Stores the run's points as the last score, and as the best when they beat it.</summary>
    public bool Save()
    {
        PlayerPrefs.SetInt(LastKey, point);
        if (best >= point)
        {
            lastIsBest = false;
            return false;
        }
        lastIsBest = true;
        PlayerPrefs.SetInt(BestKey, point);
        return true;
    }
}

/// <summary>
/// How a level was cleared by one player: the seconds it took, the score (time bonus included),
/// the best combo, the health left (0..1), the rank, whether a best was beaten, and with two
/// players who it was and how often that one came back after falling.
/// </summary>
public sealed record StageResult(float seconds, int score, int timeBonus, int bestCombo, float health, string rank, bool newBest,
    string player = "", int continues = 0);

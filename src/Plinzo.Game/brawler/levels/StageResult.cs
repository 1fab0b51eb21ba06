/// <summary>How a level was cleared: the seconds it took, the score (time bonus included), the best combo, the health left (0..1), the rank, and whether a best was beaten.</summary>
public sealed record StageResult(float seconds, int score, int timeBonus, int bestCombo, float health, string rank, bool newBest);

namespace Plinzo.Game.Tests.Ads;

/// <summary>A scene component that asks for rewards, as the jump canvas does; it notes where each callback ran.</summary>
public sealed class RewardReceiver : Behaviour
{
    public int lives;
    public int diamonds;
    public int closedWithoutReward;
    public readonly List<int> threads = new();

    public void GrantLives()
    {
        lives += 3;
        threads.Add(Environment.CurrentManagedThreadId);
    }

    public void GrantDiamonds()
    {
        diamonds += 300;
        threads.Add(Environment.CurrentManagedThreadId);
    }

    public void RestoreButtons()
    {
        closedWithoutReward++;
        threads.Add(Environment.CurrentManagedThreadId);
    }
}

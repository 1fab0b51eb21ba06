namespace Plinzo.Engine.Platform;

/// <summary>What the mobile-ads SDK says the user earned by watching a rewarded ad.</summary>
public sealed class AdReward : EventArgs
{
    public AdReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}

namespace Plinzo.Engine.Platform;

/// <summary>
/// The platform services a host provides. Each starts as a stand-in that does nothing and
/// says so once in the log, so game code runs the same with or without a host.
/// </summary>
public static class Services
{
    public static IAddressOpener AddressOpener { get; set; } = new NoAddressOpener();

    [ResetOnEngineStart]
    internal static void Reset()
    {
        AddressOpener = new NoAddressOpener();
    }

    private sealed class NoAddressOpener : IAddressOpener
    {
        public void Open(string address) => Log.Info($"No address opener on this host; not opening {address}");
    }
}

namespace Plinzo.Engine.Platform;

/// <summary>Opens a store page or web address in the system's browser.</summary>
public interface IAddressOpener
{
    void Open(string address);
}

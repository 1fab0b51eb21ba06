/*
 * Records each address passed to Open, in call order, and opens nothing.
 */
namespace Plinzo.Game.Tests.JumpInterface;

internal sealed class RecordingAddressOpener : IAddressOpener
{
    public readonly List<string> Opened = new();

    public void Open(string address) => Opened.Add(address);
}

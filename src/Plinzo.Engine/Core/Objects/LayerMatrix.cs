namespace Plinzo.Engine;

/// <summary>Which of the 32 layers pass through each other: one symmetric bit matrix, one per physics world.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] ignoredWith = new int[32];
    private readonly string owner;

    public LayerMatrix(string owner) => this.owner = owner;

    public void Clear() => Array.Clear(ignoredWith);

    public void Set(int layer1, int layer2, bool ignore)
    {
        if ((uint)layer1 >= 32u || (uint)layer2 >= 32u)
        {
            Log.Error($"{owner}: layers {layer1} and {layer2} must be within 0–31.");
            return;
        }
        if (ignore)
        {
            ignoredWith[layer1] |= 1 << layer2;
            ignoredWith[layer2] |= 1 << layer1;
        }
        else
        {
            ignoredWith[layer1] &= ~(1 << layer2);
            ignoredWith[layer2] &= ~(1 << layer1);
        }
    }

    public bool Get(int layer1, int layer2) => (uint)layer1 < 32u && (uint)layer2 < 32u && Ignores(layer1, layer2);

    /// <summary>Both layers already known to be within 0–31.</summary>
    public bool Ignores(int layer1, int layer2) => (ignoredWith[layer1] & (1 << layer2)) != 0;
}

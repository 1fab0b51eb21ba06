using System.Globalization;

namespace Quenlar.Plinzo;

/// <summary>
/// A counter's texts ("best: 12", "x 300"), each made the first time its number comes up and
/// kept: the score changes on every landing and the diamonds on every pickup, and a new string
/// each time was the only garbage left in play. Numbers beyond the kept range are made afresh.
/// </summary>
public sealed class NumberTexts
{
    private const int KeptRange = 100_000;

    private readonly string prefix;
    private string?[] texts = new string?[64];

    public NumberTexts(string prefix) => this.prefix = prefix;

    public string Of(int n)
    {
        if ((uint)n >= KeptRange) return Make(n);
        if (n >= texts.Length) Array.Resize(ref texts, Math.Min(KeptRange, Math.Max(n + 1, texts.Length * 2)));
        return texts[n] ??= Make(n);
    }

    public void Clear() => Array.Clear(texts);

    private string Make(int n) => prefix + n.ToString(CultureInfo.InvariantCulture);
}

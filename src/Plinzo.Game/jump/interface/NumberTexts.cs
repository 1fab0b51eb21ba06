using System.Globalization;

namespace Quenlar.Plinzo;

/// <summary>
/// Numbers as texts, each made the first time it comes up and kept. Meant for the score, which
/// every run counts up again from 0 and changes on every landing; a counter that only ever
/// grows (diamonds, a new best) would just pile its texts up. Numbers beyond the kept range
/// are made afresh.
/// </summary>
public sealed class NumberTexts
{
    private const int KeptRange = 100_000;

    private string?[] texts = new string?[64];

    public string Of(int n)
    {
        if ((uint)n >= KeptRange) return Make(n);
        if (n >= texts.Length) Array.Resize(ref texts, Math.Min(KeptRange, Math.Max(n + 1, texts.Length * 2)));
        return texts[n] ??= Make(n);
    }

    public void Clear() => Array.Clear(texts);

    private static string Make(int n) => n.ToString(CultureInfo.InvariantCulture);
}

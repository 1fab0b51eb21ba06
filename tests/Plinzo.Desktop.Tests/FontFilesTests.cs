/*
 * Checks that FontFiles.Find prefers font files lying in the folder it is given, and uses the
 * regular face for bold when no bold file is there. Fontconfig is switched off so that the
 * machine's installed fonts can't affect the result.
 */
using Plinzo.Desktop.Rendering;

namespace Plinzo.Tests.Desktop;

public sealed class FontFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("plinzo-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void TheFacesShippedBesideTheGameComeFirst()
    {
        // One zero byte is no real font: the search goes by file name and does not parse the
        // contents.
        File.WriteAllBytes(Path.Combine(folder, "DejaVuSans.ttf"), [0]);
        File.WriteAllBytes(Path.Combine(folder, "DejaVuSans-Bold.ttf"), [0]);
        var (regular, bold) = FontFiles.Find(folder, askFontconfig: false);
        Assert.Equal(Path.Combine(folder, "DejaVuSans.ttf"), regular);
        Assert.Equal(Path.Combine(folder, "DejaVuSans-Bold.ttf"), bold);
    }

    [Fact]
    public void AShippedRegularFaceAloneServesForBoldToo()
    {
        File.WriteAllBytes(Path.Combine(folder, "DejaVuSans.ttf"), [0]);
        var (regular, bold) = FontFiles.Find(folder, askFontconfig: false);
        Assert.Equal(regular, bold);
        Assert.Equal(Path.Combine(folder, "DejaVuSans.ttf"), regular);
    }
}

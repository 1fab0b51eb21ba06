using Plinzo.IconMaker;

// Paints the game's icon into a folder: plinzo.png (256 px, for the Linux desktop entry) and
// plinzo.ico (256 to 16 px, for the Windows executable).
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: Plinzo.IconMaker OUTPUT_FOLDER");
    return 2;
}
string folder = Directory.CreateDirectory(args[0]).FullName;
int[] sizes = [256, 64, 48, 32, 16];
var images = sizes.Select(size => (size, PngFile.Encode(IconArt.Paint(size)))).ToList();
File.WriteAllBytes(Path.Combine(folder, "plinzo.png"), images[0].Item2);
File.WriteAllBytes(Path.Combine(folder, "plinzo.ico"), IcoFile.Encode(images));
Console.WriteLine($"Icon written to {folder}");
return 0;

using HarpoonArena.Game;
using HarpoonArena.Game.Art.Icon;

namespace HarpoonArena.IconExport;

/// <summary>
/// Writes the game's icon in every theme size as an icon theme folder
/// (DIR/hicolor/NxN/apps/harpoon-arena.png); the Linux publish runs it to ship the icons.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1 || string.IsNullOrWhiteSpace(args[0]))
        {
            Console.Error.WriteLine("Usage: HarpoonArena.IconExport DIR");
            return 2;
        }
        foreach (int size in GameIcon.ThemeSizes)
        {
            string folder = Path.Combine(args[0], "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, AppIdentity.Id + ".png"), GameIcon.EncodePng(size));
        }
        return 0;
    }
}

using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Tools;

/// <summary>
/// Writes the game's icon into an icon theme's folder, one PNG per theme size, as the desktop looks for them:
/// THEME/48x48/apps/hexpop.png ... THEME/256x256/apps/hexpop.png.
/// Usage: dotnet run --project tools/AppIcons -- THEME (e.g. a package's usr/share/icons/hicolor)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: AppIcons THEME_FOLDER");
            return 2;
        }
        foreach (var size in AppIconArt.ThemeSizes)
        {
            var file = Path.Combine(args[0], AppIconArt.ThemePath(size));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            if (!PngWriter.Save(AppIconArt.Draw(size), file))
            {
                Console.Error.WriteLine($"Could not write {file}");
                return 1;
            }
            Console.WriteLine(file);
        }
        return 0;
    }
}

using SlimeEngine;

namespace SlimeToy.App;

/// <summary>The icon the game paints for itself: on the window, and as the files the installers ship.</summary>
public static class IconExport
{
    /// <summary>The size the window gets; desktops scale it down for title bars and task bars.</summary>
    const int WindowIconSize = 64;

    public static Texture2D WindowIcon() => new(WindowIconSize, WindowIconSize, AppIcon.Paint(WindowIconSize));

    /// <summary>Writes slime-toy-SIZE.png for every size, slime-toy.png, SlimeToy.ico and SlimeToy.icns into the folder.</summary>
    public static int Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var pictures = AppIcon.Sizes.Select(size => (size, png: ImageCodec.EncodePng(AppIcon.Paint(size), size, size))).ToList();
            foreach (var (size, png) in pictures) File.WriteAllBytes(Path.Combine(folder, $"slime-toy-{size}.png"), png);
            File.WriteAllBytes(Path.Combine(folder, "slime-toy.png"), pictures.First(p => p.size == 256).png);
            File.WriteAllBytes(Path.Combine(folder, "SlimeToy.ico"), IconFiles.Ico(pictures));
            File.WriteAllBytes(Path.Combine(folder, "SlimeToy.icns"), IconFiles.Icns(pictures));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Couldn't write the icons into {folder}: {e.Message}");
            return Program.BadArguments;
        }
    }
}

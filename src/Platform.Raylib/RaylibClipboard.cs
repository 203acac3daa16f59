using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>The desktop's clipboard through the window; raylib answers only on the window's thread, which is the game's.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        if (!Raylib.IsWindowReady()) return null;
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text)
    {
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text ?? "");
    }
}

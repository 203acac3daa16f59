/// <summary>The painting and photo screens' words, from their text table.</summary>
public static class PaintTexts
{
    static string T(string key) => LanguageTexts.Instance?.GetText(key) ?? key;

    public static string CaptureAt => T("Paint_CaptureAt");
    public static string CaptureFailed => T("Paint_CaptureFailed");
    public static string PictureTooLarge => T("Paint_PictureTooLarge");
    public static string PictureUnreadable => T("Paint_PictureUnreadable");
    public static string Get(string key) => T(key);
}

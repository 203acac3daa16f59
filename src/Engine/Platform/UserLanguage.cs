namespace SlimeEngine;

/// <summary>
/// Which of the game's languages the user's desktop asks for, from what each system reports: a Linux session's
/// locale variables, the Windows language names or language id, the macOS preferred-language tags. The calls into
/// the systems themselves live with the executable; everything here is plain text in, "English" or "Russian" out.
/// </summary>
public static class UserLanguage
{
    public const string English = "English", Russian = "Russian";

    /// <summary>
    /// The first of the user's languages, in their order, that the game speaks; null when it speaks none of them.
    /// "de-DE, ru-RU" is Russian: a German reader who also listed Russian would rather read that than English.
    /// </summary>
    public static string? FirstSpoken(IEnumerable<string?> tags)
    {
        foreach (var tag in tags)
            if (Spoken(tag) is string language) return language;
        return null;
    }

    /// <summary>One tag ("ru", "ru-RU", "ru_RU.UTF-8", "en@quot", "C"); null when the game does not speak it.</summary>
    public static string? Spoken(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return null;
        var code = tag.AsSpan().Trim();
        int end = code.IndexOfAny("_-.@");
        if (end >= 0) code = code[..end];
        if (code.Equals("ru", StringComparison.OrdinalIgnoreCase)) return Russian;
        if (code.Equals("en", StringComparison.OrdinalIgnoreCase)) return English;
        return null;
    }

    /// <summary>
    /// A Linux (or other POSIX) session, read as gettext reads it: the locale for messages is LC_ALL, else
    /// LC_MESSAGES, else LANG; unless that locale is the plain "C" one, the LANGUAGE list (colon-separated) comes
    /// first, and the locale itself is the last choice. Nothing the game speaks means English.
    /// </summary>
    public static string FromPosixSession(Func<string, string?> environment)
    {
        string? locale = null;
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (!string.IsNullOrEmpty(value)) { locale = value; break; }
        }
        if (locale == null || IsPlainC(locale)) return English;
        var list = environment("LANGUAGE");
        if (!string.IsNullOrEmpty(list) && FirstSpoken(list.Split(':')) is string listed) return listed;
        return Spoken(locale) ?? English;
    }

    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    static bool IsPlainC(string locale) =>
        locale == "POSIX" || locale == "C" || locale.StartsWith("C.", StringComparison.Ordinal) || locale.StartsWith("C@", StringComparison.Ordinal);

    /// <summary>The names Windows lists for the user's interface languages: one string after another, each ended by a nul, the list by an empty one.</summary>
    public static List<string> WindowsNameList(ReadOnlySpan<char> names)
    {
        var list = new List<string>();
        while (!names.IsEmpty)
        {
            int end = names.IndexOf('\0');
            var name = end < 0 ? names : names[..end];
            if (name.IsEmpty) break;
            list.Add(name.ToString());
            if (end < 0) break;
            names = names[(end + 1)..];
        }
        return list;
    }

    /// <summary>A Windows language id (older systems' only answer): its low ten bits name the language, whatever the country.</summary>
    public static string? FromWindowsLanguageId(int languageId) => (languageId & 0x3FF) switch
    {
        0x19 => Russian,
        0x09 => English,
        _ => null,
    };
}

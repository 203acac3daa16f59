using System.Reflection;
using System.Text;

/// <summary>
/// The game's texts in English and Russian. Each subsystem keeps its own data/texts.tsv beside its code (the shell's
/// holds the shared words), so screens built side by side never edit one file: one text a line, three columns
/// separated by tabs (name, English, Russian); "\n" in a cell is a line break; '#' starts a comment line.
/// </summary>
public static class TextTable
{
    const string ResourceSuffix = ".data.texts.tsv";
    static LanguageText[]? _cached;

    public static LanguageText[] Load() => _cached ??= ReadEmbedded();

    /// <summary>Every embedded table, the shell's first and the rest by name, so the order is the same on every run.</summary>
    static LanguageText[] ReadEmbedded()
    {
        var assembly = Assembly.GetExecutingAssembly();
        var names = assembly.GetManifestResourceNames().Where(n => n.EndsWith(ResourceSuffix, StringComparison.Ordinal))
            .OrderBy(n => n.StartsWith("SlimeGame.shell.", StringComparison.Ordinal) ? 0 : 1).ThenBy(n => n, StringComparer.Ordinal).ToArray();
        if (names.Length == 0) throw new InvalidOperationException("no text table is embedded");
        var rows = new List<LanguageText>();
        foreach (var name in names)
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream, Encoding.UTF8);
            rows.AddRange(Parse(reader.ReadToEnd()));
        }
        return rows.ToArray();
    }

    /// <summary>Rows with a wrong number of columns are skipped with their line number in the error list.</summary>
    public static LanguageText[] Parse(string tsv, List<string>? errors = null)
    {
        var result = new List<LanguageText>();
        var lines = tsv.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            if (cells.Length != 3 || cells[0].Length == 0)
            {
                errors?.Add($"texts line {i + 1}: expected name, English and Russian separated by tabs");
                continue;
            }
            result.Add(new LanguageText(cells[0], Unescape(cells[1]), Unescape(cells[2])));
        }
        return result.ToArray();
    }

    static string Unescape(string cell) => cell.Replace("\\n", "\n");
}

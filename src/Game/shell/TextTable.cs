using System.Reflection;
using System.Text;

/// <summary>
/// The game's texts in English and Russian, kept in data/texts.tsv: one text a line, three columns
/// separated by tabs (name, English, Russian); "\n" in a cell is a line break; '#' starts a comment line.
/// </summary>
public static class TextTable
{
    const string ResourceName = "SlimeGame.shell.data.texts.tsv";
    static LanguageText[]? _cached;

    public static LanguageText[] Load() => _cached ??= Parse(ReadEmbedded());

    static string ReadEmbedded()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"text table {ResourceName} is not embedded");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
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

/*
 * Turns one good byte array into a repeatable, lazily built stream of damaged copies. From yields
 * a few fixed cases, then draws the rest, choosing a kind of damage for each and handing the work
 * to a helper. The helpers draw from the same Random, so adding, removing or reordering a draw
 * changes the cases that come after it. A kind that cannot apply, such as swapping numbers in a
 * file without any, falls back to Flipped.
 */
using System.Text;
using System.Text.RegularExpressions;

/// <summary>
/// Damaged and hostile versions of a good file, from a fixed seed: cut short, overwritten with noise, bits flipped,
/// and, for text, numbers swapped for ones no reader expects (NaN, infinities, far beyond int), strings swapped for
/// huge or broken ones, values swapped for another type, and nesting far deeper than any real file.
/// </summary>
static partial class HostileInput
{
    public sealed record Case(string How, byte[] Bytes)
    {
        /// <summary>
        /// Bytes that are not valid UTF-8 decode to replacement characters instead of throwing, so
        /// binary damage still reaches text readers.
        /// </summary>
        public string Text => Encoding.UTF8.GetString(Bytes);
    }

    /// <summary>
    /// The limits are crossed by one where it matters: 2147483648 is int.MaxValue + 1 and
    /// 9223372036854775808 is long.MaxValue + 1. 1e309 overflows a double and 1e-400 underflows it
    /// to zero; the last entry turns a number into a string.
    /// </summary>
    static readonly string[] Numbers =
        ["NaN", "Infinity", "-Infinity", "1e309", "-1e309", "1e-400", "-1", "0", "2147483648", "-2147483649",
         "9223372036854775808", "99999999999999999999999", "1.5", "-0", "4e9", "\"12\""];
    static readonly string[] Values = ["null", "true", "{}", "[]", "\"\"", "[1,2,3]", "{\"a\":1}", "\"text\"", "-7", "1e400"];

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")] private static partial Regex NumberLiteral();
    /// <summary>
    /// Property names match as well as values, so a swap can rename a key.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")] private static partial Regex StringLiteral();
    /// <summary>
    /// Braces and brackets match only when nothing of their own kind is nested inside: in
    /// {"a":{"b":{"c":1}}} the value of b is matched, not that of a.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)(\{[^{}]*\}|\[[^\[\]]*\]|""(?:[^""\\]|\\.)*""|-?[\d.eE+-]+|true|false|null)")] private static partial Regex JsonValue();

    /// <summary><paramref name="count"/> damaged copies of <paramref name="good"/>, the same ones for the same seed.</summary>
    public static IEnumerable<Case> From(byte[] good, int seed, int count, bool text)
    {
        var random = new Random(seed);
        yield return new Case("empty", []);
        yield return new Case("one zero byte", [0]);
        if (text)
        {
            yield return new Case("nested a hundred thousand arrays deep", Encoding.UTF8.GetBytes(new string('[', 100_000) + new string(']', 100_000)));
            yield return new Case("nested objects deep", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"a\":", 20_000)) + "1" + new string('}', 20_000)));
            yield return new Case("a string of two million letters", Encoding.UTF8.GetBytes("\"" + new string('x', 2_000_000) + "\""));
            // The surrogate is written as a JSON escape in plain ASCII; a real lone surrogate
            // would become a replacement character when encoded.
            yield return new Case("an unpaired surrogate and a zero", Encoding.UTF8.GetBytes("{\"values\":{\"\\ud800\":\"\\u0000\"}}"));
        }
        for (int i = 0; i < count; i++)
        {
            // Binary input draws kinds 0 to 3 only. Text draws 0 to 7, and 7 lands in the default
            // arm, so numbers are swapped in two cases of eight.
            int kind = random.Next(text ? 8 : 4);
            yield return kind switch
            {
                0 => Truncated(good, random),
                1 => new Case("random bytes", RandomBytes(random, random.Next(1, 4096))),
                2 => Flipped(good, random),
                3 => Spliced(good, random),
                4 => Replaced(good, random, NumberLiteral(), Numbers, "number"),
                5 => Replaced(good, random, StringLiteral(), ["\"\"", "\"" + new string('é', 70_000) + "\"", "\"\\u0000\"", "\"../../../etc/passwd\"", "\"\\ud800\""], "string"),
                6 => Replaced(good, random, JsonValue(), Values, "value"),
                _ => Replaced(good, random, NumberLiteral(), Numbers, "number"),
            };
        }
    }

    static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    static Case Truncated(byte[] good, Random random)
    {
        // The upper bound is exclusive, so a non-empty file loses at least its last byte.
        int at = good.Length == 0 ? 0 : random.Next(good.Length);
        return new Case($"cut at {at} of {good.Length}", good[..at]);
    }

    static Case Flipped(byte[] good, Random random)
    {
        var bytes = good.ToArray();
        int flips = random.Next(1, 9);
        for (int i = 0; i < flips && bytes.Length > 0; i++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return new Case($"{flips} bits flipped", bytes);
    }

    /// <summary>A stretch of the file repeated or dropped, as a bad copy or a half-written block leaves it.</summary>
    static Case Spliced(byte[] good, Random random)
    {
        if (good.Length < 4) return Flipped(good, random);
        // b is never below a but may equal it, which leaves the file unchanged. With 10 bytes, a =
        // 3 and b = 6, dropping leaves 7 bytes and repeating gives 13.
        int a = random.Next(good.Length), b = random.Next(a, good.Length);
        return random.Next(2) == 0
            ? new Case($"bytes {a}..{b} dropped", [.. good[..a], .. good[b..]])
            : new Case($"bytes {a}..{b} repeated", [.. good[..b], .. good[a..]]);
    }

    static Case Replaced(byte[] good, Random random, Regex pattern, string[] choices, string what)
    {
        var text = Encoding.UTF8.GetString(good);
        var matches = pattern.Matches(text);
        if (matches.Count == 0) return Flipped(good, random);
        int times = random.Next(1, 4);
        // The set removes repeated picks and walks matches in ascending order, which the copying
        // below relies on: last must never pass the next match's start.
        var picked = new SortedSet<int>();
        for (int i = 0; i < times; i++) picked.Add(random.Next(matches.Count));
        var sb = new StringBuilder();
        int last = 0;
        var said = new List<string>();
        foreach (int i in picked)
        {
            var m = matches[i];
            var with = choices[random.Next(choices.Length)];
            sb.Append(text, last, m.Index - last).Append(with);
            last = m.Index + m.Length;
            said.Add($"{Shorten(m.Value)} -> {Shorten(with)}");
        }
        sb.Append(text, last, text.Length - last);
        return new Case($"{what}: {string.Join(", ", said)}", Encoding.UTF8.GetBytes(sb.ToString()));
    }

    static string Shorten(string s) => s.Length <= 24 ? s : s[..20] + "…";
}

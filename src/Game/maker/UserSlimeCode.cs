using System.Text;

/// <summary>The four numbers an own slime is made of.</summary>
public readonly record struct UserSlimeRecipe(int Texture, int Color, int Items, int Settings);

/// <summary>Why a pasted code added nothing.</summary>
public enum ShareCodeError
{
    None,
    Empty,
    /// <summary>Not a slime code at all: wrong letters or too long.</summary>
    Malformed,
    Truncated,
    /// <summary>The letters are fine but the check does not match: a typo.</summary>
    Damaged,
    /// <summary>A well-formed code naming a texture, colour, add-in or feel this game does not have.</summary>
    OutOfRange,
    CollectionFull,
}

/// <summary>
/// A short text that carries an own slime to another player: "SLIME-" and eight letters and digits. Seven of
/// them pack the four numbers and a fixed mark; the eighth is a check that catches any single mistyped letter.
/// The letters leave out I, L, O and U, and reading forgives case, spaces, dashes and an O or I typed for a
/// zero or a one.
/// </summary>
public static class UserSlimeCode
{
    public const string Prefix = "SLIME";
    public const int Length = 8;
    const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    /// <summary>Three bits every code of this layout carries, so a later layout reads as damaged instead of as a wrong slime.</summary>
    const ulong FormatMark = 0b101;
    const int ItemsOffset = 32;

    /// <summary>The code of a slime, or null when one of its numbers is outside what a code can carry.</summary>
    public static string? Encode(UserSlimeRecipe r)
    {
        if ((uint)r.Texture > 255 || (uint)r.Color > 255 || (uint)(r.Items + ItemsOffset) > 511 || (uint)r.Settings > 127) return null;
        ulong data = (uint)r.Texture | (ulong)(uint)r.Color << 8 | (ulong)(uint)(r.Items + ItemsOffset) << 16 | (ulong)(uint)r.Settings << 25 | FormatMark << 32;
        Span<int> symbols = stackalloc int[Length];
        for (int i = 0; i < Length - 1; i++) symbols[i] = (int)(data >> (5 * (Length - 2 - i)) & 31);
        symbols[Length - 1] = Check(symbols[..(Length - 1)]);
        var text = new StringBuilder(Prefix.Length + 2 + Length).Append(Prefix).Append('-');
        for (int i = 0; i < Length; i++)
        {
            if (i == Length / 2) text.Append('-');
            text.Append(Alphabet[symbols[i]]);
        }
        return text.ToString();
    }

    /// <summary>
    /// The code within a pasted message: from a prefix to its eighth letter after it. The first prefix followed by
    /// a whole code wins, since the message may say "slime" before it; the whole text when it has no prefix.
    /// </summary>
    public static string Extract(string text)
    {
        text = text.Trim();
        string? first = null;
        for (int start = text.IndexOf(Prefix, StringComparison.OrdinalIgnoreCase); start >= 0;
             start = text.IndexOf(Prefix, start + 1, StringComparison.OrdinalIgnoreCase))
        {
            int end = start + Prefix.Length, letters = 0;
            for (int i = end; i < text.Length && letters < Length; i++)
            {
                char c = text[i];
                if (char.IsLetterOrDigit(c)) { letters++; end = i + 1; }
                else if (c != '-' && !char.IsWhiteSpace(c)) break;
            }
            if (letters == Length) return text[start..end];
            first ??= text[start..end];
        }
        return first ?? text;
    }

    public static ShareCodeError TryDecode(string? text, out UserSlimeRecipe recipe)
    {
        recipe = default;
        if (string.IsNullOrWhiteSpace(text)) return ShareCodeError.Empty;
        var letters = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsWhiteSpace(c) || c == '-') continue;
            letters.Append(char.ToUpperInvariant(c));
        }
        var body = letters.ToString();
        if (body.Length == 0) return ShareCodeError.Empty;
        if (body.StartsWith(Prefix, StringComparison.Ordinal)) body = body[Prefix.Length..];
        // A prefix alone, or a part of one, is a code cut short.
        else if (Prefix.StartsWith(body, StringComparison.Ordinal)) return ShareCodeError.Truncated;
        if (body.Length > Length) return ShareCodeError.Malformed;

        Span<int> symbols = stackalloc int[Length];
        for (int i = 0; i < body.Length; i++)
        {
            symbols[i] = Digit(body[i]);
            if (symbols[i] < 0) return ShareCodeError.Malformed;
        }
        if (body.Length < Length) return ShareCodeError.Truncated;
        if (symbols[Length - 1] != Check(symbols[..(Length - 1)])) return ShareCodeError.Damaged;

        ulong data = 0;
        for (int i = 0; i < Length - 1; i++) data = data << 5 | (uint)symbols[i];
        if (data >> 32 != FormatMark) return ShareCodeError.Damaged;
        recipe = new UserSlimeRecipe((int)(data & 0xFF), (int)(data >> 8 & 0xFF), (int)(data >> 16 & 0x1FF) - ItemsOffset, (int)(data >> 25 & 0x7F));
        return ShareCodeError.None;
    }

    static int Digit(char c) => c switch
    {
        'O' => 0,
        'I' or 'L' => 1,
        _ => Alphabet.IndexOf(c),
    };

    /// <summary>
    /// A weighted sum of the symbols modulo 32 with odd weights: changing any one symbol changes the sum, as an odd
    /// weight times a non-zero change is never a multiple of 32.
    /// </summary>
    static int Check(ReadOnlySpan<int> symbols)
    {
        int sum = 0;
        for (int i = 0; i < symbols.Length; i++) sum += (2 * i + 1) * symbols[i];
        return sum & 31;
    }
}

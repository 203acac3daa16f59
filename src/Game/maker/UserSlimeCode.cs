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
/// A short text that carries an own slime to another player: "SLIME-" and eight letters and digits that pack
/// the four numbers and a check byte. The letters leave out I, L, O and U, and reading forgives case, spaces,
/// dashes and an O or I typed for a zero or a one.
/// </summary>
public static class UserSlimeCode
{
    public const string Prefix = "SLIME";
    public const int Length = 8;
    const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    /// <summary>Mixed into the check, so a later layout of the bits reads as damaged instead of as a wrong slime.</summary>
    const uint FormatSalt = 0x51u;
    const int ItemsOffset = 32;

    /// <summary>The code of a slime, or null when one of its numbers is outside what a code can carry.</summary>
    public static string? Encode(UserSlimeRecipe r)
    {
        if ((uint)r.Texture > 255 || (uint)r.Color > 255 || (uint)(r.Items + ItemsOffset) > 511 || (uint)r.Settings > 127) return null;
        uint data = (uint)r.Texture | (uint)r.Color << 8 | (uint)(r.Items + ItemsOffset) << 16 | (uint)r.Settings << 25;
        ulong bits = (ulong)data << 8 | Check(data);
        var text = new StringBuilder(Prefix.Length + 2 + Length).Append(Prefix).Append('-');
        for (int i = Length - 1; i >= 0; i--)
        {
            text.Append(Alphabet[(int)(bits >> (5 * i) & 31)]);
            if (i == Length / 2) text.Append('-');
        }
        return text.ToString();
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

        ulong bits = 0;
        foreach (char c in body)
        {
            int digit = Digit(c);
            if (digit < 0) return ShareCodeError.Malformed;
            bits = bits << 5 | (uint)digit;
        }
        if (body.Length < Length) return ShareCodeError.Truncated;

        uint data = (uint)(bits >> 8);
        if ((bits & 0xFF) != Check(data)) return ShareCodeError.Damaged;
        recipe = new UserSlimeRecipe((int)(data & 0xFF), (int)(data >> 8 & 0xFF), (int)(data >> 16 & 0x1FF) - ItemsOffset, (int)(data >> 25 & 0x7F));
        return ShareCodeError.None;
    }

    static int Digit(char c) => c switch
    {
        'O' => 0,
        'I' or 'L' => 1,
        _ => Alphabet.IndexOf(c),
    };

    static uint Check(uint data)
    {
        uint h = 2166136261u ^ FormatSalt;
        for (int i = 0; i < 4; i++)
        {
            h ^= data >> (8 * i) & 0xFF;
            h *= 16777619u;
        }
        return (h ^ h >> 8 ^ h >> 16 ^ h >> 24) & 0xFF;
    }
}

/*
 * Tests the text code that carries an own slime's four numbers between players. The theories call
 * UserSlimeCode directly: encoding and decoding must mirror each other, numbers outside the code's
 * ranges give null, and a faulty input gets its own ShareCodeError. The last two tests run the
 * game through MakerWorld, where a code must also pass the maker's narrower limits before a slime
 * is stored. Tests that read the page open it with OpenMine first, because its cells are looked up
 * on screen.
 */
using SlimeEngine;

namespace Game.Tests.Maker;

/// <summary>Own slimes as short codes: what a code carries, what it refuses, and the way through the clipboard.</summary>
public sealed class ShareCodeTests
{
    /// <summary>
    /// The order is texture, colour, add-in, feel. The row 255, 255, 479, 127 holds the largest
    /// values tried; one more in colour or feel, 256 or 128, is refused further down.
    /// </summary>
    public static readonly TheoryData<int, int, int, int> Recipes = new()
    {
        { 0, 0, -1, 0 },
        { 36, 41, 111, 59 },
        { 12, 30, -19, 7 },
        { 255, 255, 479, 127 },
        { 5, 17, 33, 20 },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_code_brings_back_the_four_numbers_it_was_made_from(int texture, int color, int items, int settings)
    {
        var recipe = new UserSlimeRecipe(texture, color, items, settings);
        var code = UserSlimeCode.Encode(recipe)!;
        // The character class leaves out I, L, O and U, so 32 characters remain for the two groups
        // of four.
        Assert.Matches("^SLIME-[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}$", code);

        Assert.Equal(ShareCodeError.None, UserSlimeCode.TryDecode(code, out var back));
        Assert.Equal(recipe, back);
        // Lower case, spaces in place of dashes and white space at both ends must decode to the
        // same recipe, as a code typed by hand may look.
        Assert.Equal(ShareCodeError.None, UserSlimeCode.TryDecode("  " + code.ToLowerInvariant().Replace("-", " ") + "\n", out back));
        Assert.Equal(recipe, back);
    }

    /// <summary>
    /// Each row breaks one number and keeps the other three valid, so the null can only come from
    /// that number. An add-in of -33 is too low, although negative add-ins such as -19 are carried.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, -1, 0)]
    [InlineData(0, 256, -1, 0)]
    [InlineData(0, 0, -33, 0)]
    [InlineData(0, 0, -1, 128)]
    public void Numbers_a_code_cannot_carry_give_no_code(int texture, int color, int items, int settings) =>
        Assert.Null(UserSlimeCode.Encode(new UserSlimeRecipe(texture, color, items, settings)));

    /// <summary>
    /// Separators alone count as empty. A beginning that could still grow into a code is truncated,
    /// even "SLI" or seven of the eight characters, while a ninth character or the excluded letter
    /// U makes it malformed.
    /// </summary>
    [Theory]
    [InlineData("", ShareCodeError.Empty)]
    [InlineData(" - ", ShareCodeError.Empty)]
    [InlineData("hello there", ShareCodeError.Malformed)]
    [InlineData("SLIME-1234-5678-9", ShareCodeError.Malformed)]
    [InlineData("SLIME-12U4-5678", ShareCodeError.Malformed)]
    [InlineData("SLI", ShareCodeError.Truncated)]
    [InlineData("SLIME-", ShareCodeError.Truncated)]
    [InlineData("SLIME-1234-567", ShareCodeError.Truncated)]
    public void Input_that_is_not_a_whole_code_is_named_for_what_is_wrong(string text, ShareCodeError error) =>
        Assert.Equal(error, UserSlimeCode.TryDecode(text, out _));

    /// <summary>
    /// Case and separators come back as they were pasted, and a short code is still cut out so that
    /// decoding can name its error. Text without a code returns unchanged. In the last row the word
    /// "slime:" comes before the code and must not be taken for its start.
    /// </summary>
    [Theory]
    [InlineData("Look: SLIME-12AB-34CD !", "SLIME-12AB-34CD")]
    [InlineData("slime 12ab 34cd, have fun", "slime 12ab 34cd")]
    [InlineData("  SLIME-12  ", "SLIME-12")]
    [InlineData("no code here", "no code here")]
    [InlineData("my slime: SLIME-12AB-34CD", "SLIME-12AB-34CD")]
    public void A_pasted_message_gives_up_the_code_inside_it(string pasted, string code) =>
        Assert.Equal(code, UserSlimeCode.Extract(pasted));

    [Fact]
    public void Any_single_typo_in_a_code_is_caught()
    {
        var code = UserSlimeCode.Encode(new UserSlimeRecipe(12, 30, -19, 7))!;
        const string letters = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        // Starts behind the prefix, at index 6, and skips the dash. Eight positions with 31 wrong
        // characters each make 248 decodes.
        for (int i = "SLIME-".Length; i < code.Length; i++)
        {
            if (code[i] == '-') continue;
            foreach (char c in letters)
            {
                if (c == code[i]) continue;
                var typo = code[..i] + c + code[(i + 1)..];
                // Only the failure is required, not its kind, since a swapped character leaves a
                // code of the right shape.
                Assert.NotEqual(ShareCodeError.None, UserSlimeCode.TryDecode(typo, out _));
            }
        }
    }

    [Fact]
    public void A_code_copied_from_a_cell_adds_the_same_slime_back_through_the_pasted_clipboard()
    {
        using var w = new MakerWorld(new UserSlimeRecipe(33, 40, 102, 7));
        var maker = MakerWorld.Maker;
        w.OpenMine();
        w.Tap(w.Cells<UserSlime>().Single().shareButton!);
        var copied = w.H.Platform.Clipboard.GetText();
        Assert.Equal(UserSlimeCode.Encode(new UserSlimeRecipe(33, 40, 102, 7)), copied);
        Assert.Contains(copied!, maker.toastLabelUI!.Text);

        // The text around the code has a line break, the word "slime" and a trailing mark, so
        // Paste has to extract the code and not take the clipboard whole.
        w.H.Platform.Clipboard.SetText("Look at my slime!\nThe code: " + copied + " !");
        w.Tap(GameObject.Find("AddByCode")!);
        Assert.True(maker.codeWindow!.IsShown);
        var panel = maker.codeWindow.Transform.Find("Panel")!;
        w.Tap(panel.Find("Paste")!.GameObject);
        w.Tap(panel.Find("Add")!.GameObject);

        // On failure the assertion prints the window's message and input, which show why the code
        // was refused.
        Assert.True(!maker.codeWindow.IsShown, maker.codeMessageUI!.Text + " / " + maker.codeInput!.Value);
        Assert.Equal(2, maker.GetCountUserSlimes());
        // Index 1 is the added slime, as the one stored before the start keeps index 0.
        Assert.Equal((33, 40, 102, 7), (MakerWorld.Stored(1, "Texture"), MakerWorld.Stored(1, "Color"), MakerWorld.Stored(1, "Item"), MakerWorld.Stored(1, "Settings")));
        // The second cell must appear without the page being opened again.
        Assert.Equal(2, w.Cells<UserSlime>().Count());
    }

    [Fact]
    public void Bad_unknown_and_refused_codes_add_nothing_and_say_why()
    {
        // One recipe fewer than the maximum goes into the store. The bad codes therefore meet a
        // free place and cannot be refused for a full collection, and one good code is enough to
        // fill it.
        var full = Enumerable.Range(0, MakerTable.MaxUserSlimes).Select(i => new UserSlimeRecipe(0, i, -1, 0)).ToArray();
        using var w = new MakerWorld(full[..^1]);
        var maker = MakerWorld.Maker;
        w.OpenMine();
        w.Tap(GameObject.Find("AddByCode")!);

        // The OutOfRange rows encode without trouble, because the code format can carry these
        // numbers. It is the maker that has to refuse them as choices the game does not have.
        var cases = new (string? Code, ShareCodeError Error)[]
        {
            ("SLIME-1234", ShareCodeError.Truncated),
            ("not a code at all", ShareCodeError.Malformed),
            (UserSlimeCode.Encode(new UserSlimeRecipe(200, 0, -1, 0)), ShareCodeError.OutOfRange),
            (UserSlimeCode.Encode(new UserSlimeRecipe(0, 90, -1, 0)), ShareCodeError.OutOfRange),
            (UserSlimeCode.Encode(new UserSlimeRecipe(0, 0, 90, 0)), ShareCodeError.OutOfRange),
            (UserSlimeCode.Encode(new UserSlimeRecipe(0, 0, -5, 0)), ShareCodeError.OutOfRange),
            (UserSlimeCode.Encode(new UserSlimeRecipe(0, 0, 150, 0)), ShareCodeError.OutOfRange),
            (UserSlimeCode.Encode(new UserSlimeRecipe(0, 0, -1, 99)), ShareCodeError.OutOfRange),
        };
        foreach (var (code, error) in cases)
        {
            Assert.Equal(error, maker.AddFromCode(code));
            Assert.Equal(LanguageTexts.Instance!.GetText(SlimeMaker.MessageKey(error)), maker.codeMessageUI!.Text);
        }
        // The stored count is read from the preferences, so a refused code that had written a
        // slime would show here.
        Assert.Equal(full.Length - 1, Prefs.GetInt(SlimeMaker.CountKey, 0));

        var good = UserSlimeCode.Encode(new UserSlimeRecipe(4, 2, -12, 3));
        Assert.Equal(ShareCodeError.None, maker.AddFromCode(good));
        w.Tap(GameObject.Find("AddByCode")!);
        // The same code was accepted just before, so this refusal comes from the full collection
        // and not from the code.
        Assert.Equal(ShareCodeError.CollectionFull, maker.AddFromCode(good));
        Assert.Equal(LanguageTexts.Instance!.GetText("Maker_CollectionFull"), maker.codeMessageUI!.Text);
        Assert.Equal(full.Length, maker.GetCountUserSlimes());
    }
}

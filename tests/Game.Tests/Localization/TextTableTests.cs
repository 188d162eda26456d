/*
 * Pins down the text format by parsing small tables and comparing keys, values and errors. Entries
 * have the form key = value, split at the first equal sign and trimmed. A backslash at the end of
 * a line joins it with the next, and lines starting with # are skipped even inside a joined entry.
 * A single entry without an equal sign rejects the whole table.
 */
using BalloonBeam.Game.Localization;

namespace BalloonBeam.Game.Tests.Localization;

public sealed class TextTableTests
{
    /// <summary>
    /// A doubled backslash here is one backslash in the table, so \\n tests the format's own escape
    /// and \n ends a line. When lines are joined, spaces before the backslash stay and the next
    /// line's indentation goes, giving "one two three". Placeholders are filled in one pass: Inner
    /// takes Outer's raw text ${Inner}, which isn't expanded again, so a cycle can't loop.
    /// </summary>
    public static TheoryData<string, string, string> Readings => new()
    {
        { "Title = Hello", "Title", "Hello" },
        { "  Title   =   Hello there  ", "Title", "Hello there" },
        { "Url = a=b=c", "Url", "a=b=c" },
        { "Two = first\\nsecond", "Two", "first\nsecond" },
        { "Tab = a\\tb", "Tab", "a\tb" },
        { "Long = one \\\n   two \\\n   three", "Long", "one two three" },
        { "Joined = one\\\ntwo", "Joined", "onetwo" },
        { "Windows = a\r\nOther = b\rLast = c", "Other", "b" },
        { "Key = first\nKey = second", "Key", "second" },
        { "Empty =", "Empty", string.Empty },
        { "\n\n  \nKey = after blank lines", "Key", "after blank lines" },
        { "  # Key = commented out\nKey = kept", "Key", "kept" },
        { "Key = one \\\n# a comment between\ntwo", "Key", "one two" },
        { "Hash = #1 fan", "Hash", "#1 fan" },
        { "Name = Beam\nTitle = Hello ${Name}, ${Name}!", "Title", "Hello Beam, Beam!" },
        { "Title = Welcome to ${productName}", "Title", "Welcome to ${productName}" },
        { "A = x\nB = ${A}${A}}", "B", "xx}" },
        { "Inner = ${Outer}\nOuter = ${Inner}", "Inner", "${Inner}" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void An_entry_reads_as_its_key_and_trimmed_unescaped_value(string text, string key, string expected)
    {
        Assert.True(TextTable.Parse(text).TryGetValue(key, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// An entry whose last line still ends in a backslash is dropped without an error, and a
    /// comment after it doesn't complete it.
    /// </summary>
    [Theory]
    [InlineData("# Only = a comment")]
    [InlineData("Open = never \\")]
    [InlineData("Open = never \\\n# closed")]
    public void Comments_and_an_entry_still_open_at_the_end_hold_no_keys(string text) =>
        Assert.Empty(TextTable.Parse(text).Keys);

    /// <summary>
    /// The reported entry is trimmed and already joined, so it can differ from the line in the
    /// source. The valid entry before it doesn't save the table.
    /// </summary>
    [Theory]
    [InlineData("Good = yes\nno separator here", "no separator here")]
    [InlineData("Good = yes\n   Indented", "Indented")]
    [InlineData("Broken \\\n  over two lines", "Broken over two lines")]
    public void An_entry_without_an_equal_sign_refuses_the_whole_table(string text, string entry)
    {
        var refused = Assert.Throws<TextTableFormatException>(() => TextTable.Parse(text));

        Assert.Equal(entry, refused.Entry);
        Assert.Equal("Invalid key: " + entry, refused.Message);
    }

    [Fact]
    public void Keys_keep_the_order_they_first_appear_in()
    {
        var table = TextTable.Parse("B = 1\nA = 2\nB = 3");

        // The second B overwrites the value but keeps the first one's place. The comparison is
        // sensitive to order.
        Assert.Equal(["B", "A"], table.Keys);
    }
}

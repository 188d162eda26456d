/*
 * Doubles each text of a table, parses the result and checks that the values appear twice,
 * separated by a space, under unchanged keys.
 */
using BalloonBeam.Game.Localization;

namespace BalloonBeam.Game.Tests.Localization;

public sealed class DoubleLengthTextsTests
{
    /// <summary>
    /// In the rows with a trailing backslash, a space follows it, so it doesn't continue the line.
    /// Reading B as well shows that the doubled A hasn't swallowed the next entry.
    /// </summary>
    public static TheoryData<string, string, string> Doublings => new()
    {
        { "A = Hi", "A", "Hi Hi" },
        { "A = one\\ntwo\\tend", "A", "one\ntwo\tend one\ntwo\tend" },
        { "A = back\\ \nB = next", "A", "back\\ back\\" },
        { "A = back\\ \nB = next", "B", "next next" },
        { "N = x\nA = ${N}!", "A", "x! x!" },
        { "A = Level ${level}", "A", "Level ${level} Level ${level}" },
    };

    [Theory]
    [MemberData(nameof(Doublings))]
    public void Every_base_text_reads_back_twice_over(string baseStrings, string key, string expected)
    {
        var doubled = TextTable.Parse(DoubleLengthTexts.Create(baseStrings));

        Assert.Equal(TextTable.Parse(baseStrings).Keys, doubled.Keys);
        Assert.True(doubled.TryGetValue(key, out var value));
        Assert.Equal(expected, value);
    }
}

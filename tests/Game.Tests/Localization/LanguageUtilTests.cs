/*
 * Registers three tables and checks which languages are reported and in which order.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Localization;

namespace BalloonBeam.Game.Tests.Localization;

public sealed class LanguageUtilTests
{
    [Fact]
    public void The_implemented_languages_are_those_with_a_table_in_engine_order_then_English_again()
    {
        var resources = new World().Resources;
        // German is added before English so that the expected order can't come from registration
        // order. The last English in the result stands for the base table.
        TextFixture.Add(resources, "German", TextFixture.German);
        TextFixture.Add(resources, "English", TextFixture.Base);
        TextFixture.Add(resources, TextResources.Base, TextFixture.Base);

        Assert.Equal(["English", "German", "English"], LanguageUtil.GetImplementedLanguages(resources));
    }
}

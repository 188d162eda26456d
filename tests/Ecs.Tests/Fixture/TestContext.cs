/*
 * Builds contexts and matchers over the TestIndex components, so that tests share one set of
 * indices.
 */
namespace BalloonBeam.Ecs.Tests.Fixture;

public static class TestContext
{
    public static Context<TestEntity> Create(int startCreationIndex = 0) =>
        new(TestIndex.Count, startCreationIndex, new ContextInfo("Test", TestIndex.Names, TestIndex.Types), () => new TestEntity());

    public static IAllOfMatcher<TestEntity> AllOf(params int[] indices)
    {
        var matcher = Matcher<TestEntity>.AllOf(indices);
        // Lets the matcher print as AllOf(Health) in error messages.
        matcher.componentNames = TestIndex.Names;
        return matcher;
    }
}

/*
 * Completes levels by setting the entity state directly and reads which tracking calls follow.
 * `Complete` prepares the counters, raises the completion flag and runs `LevelCompleteSystem`
 * once; the tracking service passes its calls to a proxy that writes them as text into `_reports`.
 * The list is shared by all steps and must be cleared before each.
 */
using System.Reflection;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;
using BalloonBeam.Game.Tracking;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>What a completed level reports, on a bare entity model with a recording tracker.</summary>
[Collection(AppCollection.Name)]
public sealed class LevelCompleteReportTests
{
    private const int LevelCount = 20;
    private const float RemovedLowerLevels = 5f;

    private readonly Contexts _contexts = new();
    private readonly List<string> _reports = [];
    private readonly LevelCompleteSystem _system;

    public LevelCompleteReportTests()
    {
        var level = GameplayTestContent.Level([.. Enumerable.Repeat(GameplayTestContent.OneBounce, LevelCount)], RemovedLowerLevels);
        _contexts.config.SetLevelConfig(level);
        _contexts.config.SetViewConfig(GameplayTestContent.View());
        // A static property, so it is shared with other tests that use the service; the collection
        // keeps those from running at the same time.
        LevelService.Contexts = _contexts;
        var tracker = DispatchProxy.Create<ITracker, Recorder>();
        ((Recorder)(object)tracker).Reports = _reports;
        _system = new LevelCompleteSystem(_contexts, new TweenRunner(), new TrackingService(_contexts, [tracker], NamedLogger.None));
    }

    [Fact]
    public void All_levels_completed_is_reported_on_the_first_pass_of_the_last_image_and_then_at_the_end_of_each_repeat_cycle()
    {
        var allCompleted = new List<int>();
        // The range starts before the last image and covers two repeat cycles. A cycle is 20 - 5 =
        // 15 levels, so after 19 the next reports fall at 34 and 49.
        for (var completed = 17; completed <= 50; completed++)
        {
            _reports.Clear();
            // The current level stops at index 19, and from 20 completions on the level counts as
            // reused.
            Complete(current: Math.Min(completed, LevelCount - 1), completed, reused: completed >= LevelCount);
            Assert.StartsWith($"TrackLevelComplete({Math.Min(completed, LevelCount - 1)}, {completed}, {completed >= LevelCount})", _reports[0], StringComparison.Ordinal);
            if (_reports.Count > 1)
            {
                // `Single` also proves that no third report was sent.
                Assert.Equal($"TrackCompleteAllLevels({LevelCount}, {completed >= LevelCount})", Assert.Single(_reports.Skip(1)));
                allCompleted.Add(completed);
            }
        }

        Assert.Equal([19, 34, 49], allCompleted);
    }

    private void Complete(int current, int completed, bool reused)
    {
        var game = _contexts.game;
        game.ReplaceCurrentLevel(current);
        game.ReplaceHighestLevel(Math.Min(completed, LevelCount - 1));
        game.ReplaceCompletedLevels(completed);
        game.isLevelReused = reused;
        // Lowered before it is raised, so that each call gives the system a fresh change to react
        // to, even when the flag was still set.
        game.isLevelComplete = false;
        game.isLevelComplete = true;
        _system.Execute();
    }

    /// <summary>Writes every tracker call as "Name(arguments)".</summary>
    public class Recorder : DispatchProxy
    {
        public List<string> Reports { get; set; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Reports.Add($"{targetMethod!.Name}({string.Join(", ", args ?? [])})");
            return null;
        }
    }
}

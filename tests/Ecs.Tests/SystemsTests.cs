/*
 * Checks that a group of systems runs each phase in the order in which its members were added,
 * entering a nested group at that group's own place. The helper systems write to one shared log,
 * so the order of its entries is the order of the calls. Recorder takes part in all four phases,
 * ExecuteOnly in one.
 */
namespace BalloonBeam.Ecs.Tests;

public sealed class SystemsTests
{
    private readonly List<string> _log = [];

    [Fact]
    public void Each_phase_runs_only_its_members_in_order_through_nested_groups()
    {
        // The member c has only an execute phase, so it must be missing from the other three.
        var inner = new Feature("Inner").Add(new Recorder("b", _log)).Add(new ExecuteOnly("c", _log));
        var root = new Feature("Root").Add(new Recorder("a", _log)).Add(inner).Add(new Recorder("d", _log));

        root.Initialize();
        root.Execute();
        root.Cleanup();
        root.TearDown();

        Assert.Equal(
            [
                "a.initialize", "b.initialize", "d.initialize",
                "a.execute", "b.execute", "c.execute", "d.execute",
                "a.cleanup", "b.cleanup", "d.cleanup",
                "a.teardown", "b.teardown", "d.teardown",
            ],
            _log);
        Assert.Equal("Inner", inner.ToString());
        // The nested group counts as one member, beside a and d.
        Assert.Equal(3, root.systems.Count);
    }

    [Fact]
    public void A_system_added_while_the_group_executes_runs_in_the_same_pass()
    {
        var root = new Systems();
        // The callback adds a member while the group is walking its list, so the walk has to
        // tolerate growth. The late member has no callback, which ends the pass after it.
        root.Add(new ExecuteOnly("a", _log, () => root.Add(new ExecuteOnly("late", _log))));

        root.Execute();

        Assert.Equal(["a.execute", "late.execute"], _log);
    }

    private sealed class Recorder(string name, List<string> log) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add($"{name}.initialize");

        public void Execute() => log.Add($"{name}.execute");

        public void Cleanup() => log.Add($"{name}.cleanup");

        public void TearDown() => log.Add($"{name}.teardown");
    }

    private sealed class ExecuteOnly(string name, List<string> log, Action? onExecute = null) : IExecuteSystem
    {
        public void Execute()
        {
            log.Add($"{name}.execute");
            onExecute?.Invoke();
        }
    }
}

namespace BalloonBeam.Ecs.Bench;

/// <summary>
/// Runs one hot-path operation a given number of times, without BenchmarkDotNet, so that an
/// instruction counter (valgrind's callgrind) or a sampling profiler sees only that operation. Two
/// runs with different counts, subtracted, give the cost of one operation with start-up cancelled out.
/// </summary>
public static class OperationLoop
{
    public const string Command = "loop";

    private const int WarmUpBursts = 4;
    private const int WarmUpCallsPerBurst = 200;
    private static readonly TimeSpan WarmUpPause = TimeSpan.FromMilliseconds(500);

    private static readonly Dictionary<string, Func<Action>> Operations = new(StringComparer.Ordinal)
    {
        ["create-destroy"] = CreateDestroy,
        ["create-add-destroy"] = CreateAddDestroy,
        ["create-3adds-destroy"] = CreateThreeAddsDestroy,
        ["create-3adds-destroy-collector"] = CreateThreeAddsDestroyWithCollector,
        ["replace"] = () => SetUp(new ComponentChangeBenchmarks(), b => b.Setup(), b => b.Replace),
        ["add-remove"] = () => SetUp(new ComponentChangeBenchmarks(), b => b.Setup(), b => b.AddAndRemove),
        ["reactive-frame"] = () => SetUp(new ReactiveExecuteBenchmarks(), b => b.Setup(), b => b.FrameOfThousandReplacedEntities),
        ["lifecycle-hundred"] = () => SetUp(new EntityLifecycleBenchmarks(), b => b.Setup(), b => b.CreateAndDestroyWithThreeComponents),
        ["lifecycle-hundred-two-contexts"] = () => SetUp(new EntityLifecycleBenchmarks(), b => b.SetupTwoContexts(), b => b.CreateAndDestroyWithThreeComponentsInTwoContexts),
    };

    /// <summary>Returns the process exit code: 0 when the operation ran, 2 on a bad command line.</summary>
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 3 || !Operations.TryGetValue(args[1], out var build) || !int.TryParse(args[2], out var count) || count < 0)
        {
            output.WriteLine($"usage: {Command} <{string.Join("|", Operations.Keys)}> <count>");
            return 2;
        }

        var operation = build();
        WarmUp(operation);
        for (var i = 0; i < count; i++)
        {
            operation();
        }

        output.WriteLine($"{args[1]} x {count}");
        return 0;
    }

    /// <summary>Runs the operation in bursts with pauses between them, so that the runtime's background
    /// compiler has replaced its first, unoptimized code before the counted calls begin; an instruction
    /// counter slows the process so much that otherwise part of the count would be that first code.</summary>
    private static void WarmUp(Action operation)
    {
        for (var burst = 0; burst < WarmUpBursts; burst++)
        {
            for (var i = 0; i < WarmUpCallsPerBurst; i++)
            {
                operation();
            }

            Thread.Sleep(WarmUpPause);
        }
    }

    private static Context<BenchEntity> ContextWithGroups() => EntityLifecycleBenchmarks.WithGroups(BenchEntity.CreateContext());

    private static Action CreateDestroy()
    {
        var context = ContextWithGroups();
        return () => context.CreateEntity().Destroy();
    }

    private static Action CreateAddDestroy()
    {
        var context = ContextWithGroups();
        return () =>
        {
            var entity = context.CreateEntity();
            entity.AddPosition(1, 1);
            entity.Destroy();
        };
    }

    private static Action CreateThreeAddsDestroy()
    {
        var context = ContextWithGroups();
        return () => ThreeAddsAndDestroy(context);
    }

    private static Action CreateThreeAddsDestroyWithCollector()
    {
        var context = ContextWithGroups();
        var collector = context.CreateCollector(Matcher<BenchEntity>.AllOf(BenchEntity.Position).AddedOrRemoved());
        return () =>
        {
            ThreeAddsAndDestroy(context);
            collector.ClearCollectedEntities();
        };
    }

    private static void ThreeAddsAndDestroy(Context<BenchEntity> context)
    {
        var entity = context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.AddVelocity(1, 0);
        entity.AddHealth(3);
        entity.Destroy();
    }

    /// <summary>A benchmark's own operation, after the benchmark's setup, so both tools measure the same code.</summary>
    private static Action SetUp<TBenchmark>(TBenchmark benchmark, Action<TBenchmark> setup, Func<TBenchmark, Action> operation)
    {
        setup(benchmark);
        return operation(benchmark);
    }
}

using BalloonBeam.Game.App;
using BenchmarkDotNet.Attributes;

namespace BalloonBeam.Game.Bench;

/// <summary>
/// One frame of an any-event: a unique component is replaced and its event system tells ten
/// listeners, each registered on a listener entity of its own as views do. Once warm, a frame
/// should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AnyEventDispatchBenchmark
{
    private const int ListenerCount = 10;

    private Contexts _contexts = null!;
    private AnyCurrentLevelEventSystem _system = null!;
    private CountingListener _listener = null!;
    private int _level;

    [GlobalSetup]
    public void Setup()
    {
        _contexts = new Contexts();
        _system = new AnyCurrentLevelEventSystem(_contexts);
        _listener = new CountingListener();
        for (var i = 0; i < ListenerCount; i++)
        {
            _contexts.game.CreateEntity().AddAnyCurrentLevelListener(_listener);
        }

        _contexts.game.SetCurrentLevel(0);
        _system.Execute();
    }

    [Benchmark]
    public int ReplaceAndDispatch()
    {
        _contexts.game.ReplaceCurrentLevel(++_level);
        _system.Execute();
        return _listener.Calls;
    }

    private sealed class CountingListener : IAnyCurrentLevelListener
    {
        public int Calls { get; private set; }

        public void OnAnyCurrentLevel(GameEntity entity, int value) => Calls++;
    }
}

using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Tests.App;

/// <summary>Writes every call it receives into a shared log, and can act from inside a call.</summary>
internal sealed class EventRecorder(string name, List<string> log) :
    IAnyProgressListener, IAnyCurrentLevelListener, IAnyShootingListener, IAnyShootingRemovedListener
{
    public Action? DuringCall { get; set; }

    public void OnAnyProgress(AppEntity entity, float value) => Write($"Progress({value})");

    public void OnAnyCurrentLevel(GameEntity entity, int value) => Write($"CurrentLevel({value})");

    public void OnAnyShooting(GameEntity entity) => Write("Shooting");

    public void OnAnyShootingRemoved(GameEntity entity) => Write("ShootingRemoved");

    private void Write(string call)
    {
        log.Add(name + ":" + call);
        DuringCall?.Invoke();
    }
}

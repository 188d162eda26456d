namespace BalloonBeam.Engine.Loop;

/// <summary>A service told of application pause, resume and quit, after the behaviours were.</summary>
public interface IApplicationStateListener
{
    void OnApplicationPaused();

    void OnApplicationResumed();

    void OnApplicationQuitting();
}

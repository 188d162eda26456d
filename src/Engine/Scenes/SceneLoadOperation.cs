namespace BalloonBeam.Engine.Scenes;

/// <summary>An asynchronous additive scene load; the loop advances it once per frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, int frames)
    {
        BuildIndex = buildIndex;
        Frames = frames;
    }

    public int BuildIndex { get; }

    /// <summary>0 when requested, rising each frame, 1 once done.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded scene once done, else null.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised once, in the frame the scene is built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int Frames { get; }

    internal int FramesAdvanced { get; private set; }

    /// <summary>Counts one frame; true when the build is due.</summary>
    internal bool Advance()
    {
        FramesAdvanced++;
        if (FramesAdvanced >= Frames)
        {
            return true;
        }

        Progress = (float)FramesAdvanced / Frames;
        return false;
    }

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

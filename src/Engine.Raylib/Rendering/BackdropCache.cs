namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// Remembers which leading meshes of the draw order the saved backdrop picture holds. The floor and the walls
/// come first and rarely change, and they cover nearly every pixel, so while they and the camera stay as they
/// were, a frame starts from their saved picture (colour and depth) instead of shading them again. A leading
/// run that has stayed the same for a frame is saved; any change to it, to the camera or the light drops it.
/// It also tells when a frame's meshes and setting are all the last frame's, so the last picture can be shown again.
/// </summary>
internal sealed class BackdropCache
{
    private MeshDraw[] _saved = new MeshDraw[16];
    private MeshDraw[] _previous = new MeshDraw[16];
    private MeshDraw[] _current = new MeshDraw[16];
    private int _savedCount;
    private int _previousCount;
    private int _currentCount;
    private SceneSetting _savedSetting;
    private SceneSetting _previousSetting;
    private SceneSetting _currentSetting;

    /// <summary>Leading meshes of this frame that the saved picture already shows.</summary>
    public int Saved { get; private set; }

    /// <summary>Leading meshes of this frame to save once drawn, because they have not changed since the last frame; 0 for none.</summary>
    public int ToSave { get; private set; }

    /// <summary>Whether this frame's setting and every mesh draw are the last frame's, in the same order.</summary>
    public bool Unchanged => Comparable && SamePrefix(_previous, _previousCount);

    /// <summary>Whether this frame has the last frame's setting and as many meshes, so its draws compare one by one with <see cref="Previous"/>.</summary>
    public bool Comparable => _currentSetting == _previousSetting && _currentCount == _previousCount;

    /// <summary>The last frame's mesh draws in draw order.</summary>
    public ReadOnlySpan<MeshDraw> Previous => _previous.AsSpan(0, _previousCount);

    /// <summary>Starts a frame drawn under <paramref name="setting"/>.</summary>
    public void Begin(SceneSetting setting)
    {
        (_previous, _current) = (_current, _previous);
        (_previousCount, _previousSetting) = (_currentCount, _currentSetting);
        _currentCount = 0;
        _currentSetting = setting;
    }

    /// <summary>The frame's next mesh, in draw order.</summary>
    public void Add(MeshDraw draw)
    {
        if (_currentCount == _current.Length)
        {
            Array.Resize(ref _current, _current.Length * 2);
        }

        _current[_currentCount++] = draw;
    }

    /// <summary>Compares the frame's meshes with the saved picture and the last frame, and decides what to reuse and what to save.</summary>
    public void Decide()
    {
        Saved = _savedCount > 0 && _currentSetting == _savedSetting && SamePrefix(_saved, _savedCount) ? _savedCount : 0;
        ToSave = 0;
        if (Saved > 0)
        {
            return;
        }

        _savedCount = 0;
        if (_currentSetting != _previousSetting)
        {
            return;
        }

        var stable = 0;
        while (stable < _currentCount && stable < _previousCount && _current[stable] == _previous[stable])
        {
            stable++;
        }

        ToSave = stable;
    }

    /// <summary>The picture of the first <see cref="ToSave"/> meshes has been saved.</summary>
    public void Saving()
    {
        if (_saved.Length < ToSave)
        {
            Array.Resize(ref _saved, Math.Max(ToSave, _saved.Length * 2));
        }

        Array.Copy(_current, _saved, ToSave);
        _savedCount = ToSave;
        _savedSetting = _currentSetting;
    }

    /// <summary>The frame's meshes in draw order.</summary>
    public ReadOnlySpan<MeshDraw> Draws => _current.AsSpan(0, _currentCount);

    private bool SamePrefix(MeshDraw[] draws, int count)
    {
        if (_currentCount < count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (_current[i] != draws[i])
            {
                return false;
            }
        }

        return true;
    }
}

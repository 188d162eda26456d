using EngineMesh = BalloonBeam.Engine.Rendering.Mesh;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The uploaded copies of the meshes being drawn. A mesh not drawn for <see cref="RetainFrames"/>
/// frames is unloaded, so meshes the game throws away do not pile up on the card.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    public const int RetainFrames = 300;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _expired = [];
    private int _frame;

    public int Count => _meshes.Count;

    /// <summary>The card's copy of <paramref name="mesh"/>, current with its latest version.</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var uploaded))
        {
            uploaded.Refresh(mesh);
        }
        else
        {
            uploaded = new GpuMesh(mesh);
            _meshes.Add(mesh, uploaded);
        }

        uploaded.LastUsedFrame = _frame;
        return uploaded;
    }

    /// <summary>Ends a frame: unloads what has gone unused for too long.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (mesh, uploaded) in _meshes)
        {
            if (_frame - uploaded.LastUsedFrame > RetainFrames)
            {
                _expired.Add(mesh);
            }
        }

        foreach (var mesh in _expired)
        {
            _meshes.Remove(mesh, out var uploaded);
            uploaded!.Dispose();
        }

        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var uploaded in _meshes.Values)
        {
            uploaded.Dispose();
        }

        _meshes.Clear();
    }
}

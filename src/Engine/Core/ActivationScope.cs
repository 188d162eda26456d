namespace BalloonBeam.Engine.Core;

/// <summary>Holds back wake and enable callbacks until disposed; see <see cref="World.DeferActivation"/>.</summary>
public readonly struct ActivationScope : IDisposable
{
    private readonly World? _world;

    internal ActivationScope(World world) => _world = world;

    public void Dispose() => _world?.EndDeferActivation();
}

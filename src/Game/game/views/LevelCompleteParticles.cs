using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The celebration of a won level: a short while after the win, confetti bursts from the lower corners of the
/// view over the board, with a firm tap of vibration and the confetti sound. The emitters are aimed anew at each
/// burst, so the confetti frames the board however the camera has framed it.
/// </summary>
public sealed class LevelCompleteParticles : Behaviour, IAnyLevelCompleteListener
{
    public const float ConfettiVolume = 0.6f;

    /// <summary>How far in front of the board, towards the camera, the confetti flies, in world units.</summary>
    private const float InFrontOfBoard = 1.5f;

    /// <summary>
    /// The view height, in world units at the confetti's depth, its flight is tuned for; a taller view scales the
    /// emitters up, which scales the bits' speed and size with it, so the confetti always reaches as far up the screen.
    /// </summary>
    public const float TunedViewHeight = 10f;

    private Contexts? _contexts;
    private GameEntity? _gameListener;
    private Action? _burst;
    private TweenHandle _pendingBurst;

    /// <summary>The systems that burst together.</summary>
    public ParticleSystem[] Particles { get; set; } = [];

    /// <summary>For each system, where on the screen it sits at a burst: 0 to 1 from the bottom-left corner.</summary>
    public Vector2[] ScreenAnchors { get; set; } = [];

    public void OnAnyLevelComplete(GameEntity entity)
    {
        var contexts = _contexts!;
        _pendingBurst.Stop();
        _pendingBurst = World.Services.Get<TweenRunner>().Schedule(contexts.config.view.WinParticlesDelay, _burst!, TweenClock.Unscaled);
    }

    /// <summary>Bursts now: places the emitters, emits, vibrates and plays the sound.</summary>
    public void Burst()
    {
        var contexts = _contexts!;
        Aim();
        var count = contexts.config.view.WinParticlesCount;
        foreach (var system in Particles)
        {
            system.Emit(count);
        }

        contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
        contexts.audio.CreateGameAudio(contexts.config.view.LevelCompleteConfettiSfx).AddVolume(ConfettiVolume);
    }

    protected override void OnAwake()
    {
        _contexts = World.GetContexts();
        _burst = Burst;
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyLevelCompleteListener(this);
    }

    protected override void OnDestroying()
    {
        _pendingBurst.Stop();
        _gameListener?.Destroy();
    }

    private void Aim()
    {
        if (World.MainCamera is not { } camera)
        {
            return;
        }

        var depth = Vector3.Dot(-camera.Transform.Position, camera.Transform.Forward) - InFrontOfBoard;
        var screen = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var viewHeight = Vector3.Distance(camera.ScreenToWorldPoint(new Vector3(0f, 0f, depth)), camera.ScreenToWorldPoint(new Vector3(0f, screen.Y, depth)));
        var scale = new Vector3(viewHeight / TunedViewHeight);
        for (var i = 0; i < Particles.Length && i < ScreenAnchors.Length; i++)
        {
            var pixel = ScreenAnchors[i] * screen;
            var transform = Particles[i].Transform;
            transform.Position = camera.ScreenToWorldPoint(new Vector3(pixel, depth));
            transform.LocalScale = scale;
        }
    }
}

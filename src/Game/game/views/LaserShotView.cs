using System.Numerics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The beam: a line through the traced path and a shine just in front of it. While the laser fires the beam's
/// width pulses and the laser hums, its sound looping for as long as the beam burns however long the
/// recording is; a completed level lets the beam thin out with its sound, any other stop takes both away at once.
/// </summary>
public sealed class LaserShotView : LinkedView, IPathPositionsListener, IAnyShootingListener, IAnyShootingRemovedListener
{
    /// <summary>The shine is drawn this much nearer the viewer than the beam.</summary>
    public const float ShineDepth = -0.1f;

    /// <summary>The beam's widest pulse, relative to its authored width.</summary>
    public const float PulseWidthFactor = 1.4f;

    /// <summary>Seconds of one half of the pulse, widening or narrowing.</summary>
    public const float PulseHalfCycle = 0.2f;

    public const float LaserVolume = 0.1f;
    public const float FadeDuration = 0.4f;

    private readonly List<Vector3> _shinePoints = [];
    private readonly Action _fadeOut;
    private readonly Action _fadedOut;
    private TweenHandle _sizeTween;
    private SequenceHandle _fadeSequence;
    private float _originalBeamWidth;
    private float _originalShineWidth;
    private SoundLoan? _audioSource;
    private GameEntity? _listener;

    public LaserShotView()
    {
        _fadeOut = FadeOut;
        _fadedOut = OnFadedOut;
    }

    public LineRenderer BeamLineRenderer { get; set; } = null!;

    public LineRenderer ShineLineRenderer { get; set; } = null!;

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddPathPositionsListener(this);
        _listener = contexts.game.CreateEntity();
        _listener.AddAnyShootingListener(this);
        _listener.AddAnyShootingRemovedListener(this);
        _audioSource = new SoundLoan(contexts);
        SetVisible(contexts.game.isShooting);
        RestoreWidths();
    }

    public void OnPathPositions(GameEntity entity, Vector3[] value)
    {
        BeamLineRenderer.SetPositions(value);

        _shinePoints.Clear();
        foreach (var point in value)
        {
            _shinePoints.Add(point with { Z = ShineDepth });
        }

        if (_shinePoints.Count >= 2)
        {
            var first = _shinePoints[0];
            _shinePoints.Insert(1, first + (0.5f * (_shinePoints[1] - first)));
        }

        ShineLineRenderer.SetPositions(_shinePoints);
    }

    public void OnAnyShooting(GameEntity entity)
    {
        // A new firing while the last beam still fades out must not be hidden when that fade ends.
        _fadeSequence.Stop();
        _sizeTween.Stop();
        _audioSource?.Stop();
        SetVisible(true);
        RestoreWidths();
        _sizeTween = Tweens.WidthTo(BeamLineRenderer, _originalBeamWidth * PulseWidthFactor, PulseHalfCycle)
            .Repeat(TweenHandle.Forever, LoopStyle.PingPong);
        _audioSource?.Hold(PooledSound.Play(Contexts, Contexts.config.view.LaserShotAudioClip, LaserVolume, looping: true));
    }

    public void OnAnyShootingRemoved(GameEntity entity)
    {
        if (Contexts.game.isAllTargetsHit)
        {
            if (_sizeTween.IsAlive)
            {
                _sizeTween.WhenLoopDone(_fadeOut);
            }
            else
            {
                FadeOut();
            }

            return;
        }

        _sizeTween.Stop();
        SetVisible(false);
        _audioSource?.Stop();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _sizeTween.Stop();
        _fadeSequence.Stop();
        _listener?.Destroy();
        _listener = null;
        _audioSource?.Dispose();
        base.OnDestroyed(entity);
    }

    protected override void OnAwake()
    {
        _originalBeamWidth = BeamLineRenderer.WidthMultiplier;
        _originalShineWidth = ShineLineRenderer.WidthMultiplier;
    }

    private void FadeOut()
    {
        _sizeTween.Stop();
        _fadeSequence = Tweens.NewSequence()
            .Then(Tweens.WidthTo(BeamLineRenderer, 0f, FadeDuration))
            .With(Tweens.WidthTo(ShineLineRenderer, 0f, FadeDuration));
        if (_audioSource?.Source is not null)
        {
            _fadeSequence.With(_audioSource.FadeOut(Tweens, FadeDuration));
        }

        _fadeSequence.WhenDone(_fadedOut);
    }

    private void OnFadedOut()
    {
        SetVisible(false);
        _audioSource?.Stop();
    }

    private void RestoreWidths()
    {
        BeamLineRenderer.WidthMultiplier = _originalBeamWidth;
        ShineLineRenderer.WidthMultiplier = _originalShineWidth;
    }

    private void SetVisible(bool visible)
    {
        BeamLineRenderer.Enabled = visible;
        ShineLineRenderer.Enabled = visible;
    }
}

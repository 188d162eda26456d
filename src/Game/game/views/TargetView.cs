using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Game.Targets;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// A balloon, normal or big. It swells while the beam burns it and, once its health is used up, pops: particles,
/// a pop sound rising in pitch with each balloon of the level, a tap of vibration, and the body hidden together
/// with its collider. The pop is decided here, so this view is what sets <c>TargetDestroyed</c>.
/// </summary>
public sealed class TargetView : BoardPieceView, IPosition3Listener, ITargetHealthListener, ITargetColorListener, ITargetRotationListener
{
    public static readonly int BaseColorId = ShaderProperty.BaseColor;

    /// <summary>Unscaled seconds before the shreds take a new balloon colour.</summary>
    public const float ColorSwapDelay = 0.2f;

    /// <summary>How much a balloon is swollen just before it pops.</summary>
    public const float PeakSwell = 1.3f;

    /// <summary>Extra swell per unit of a balloon's health relative to a normal balloon's.</summary>
    public const float SwellPerHealthRatio = 0.005f;

    public const float GrowPitch = 1.5f;
    public const float GrowVolume = 1.5f;
    public const float ShakeDuration = 5f;
    public const float ShakeVibrato = 15f;
    public const float ShakeRandomness = 90f;
    public static readonly Vector3 ShakeStrength = new(0f, 2f, 0f);

    public const float PopVolume = 1.1f;

    /// <summary>The first pop of a level sounds lowest; the pops climb towards <see cref="LastPopPitch"/>.</summary>
    public const float FirstPopPitch = 0.9f;
    public const float LastPopPitch = 1.1f;

    /// <summary>A big balloon's puff and shreds spread this much wider.</summary>
    public const float BigPopParticleScale = 1.5f;

    private readonly MaterialPropertyBlock _propertyBlock = new();
    private readonly Action _applyParticleColor;
    private TweenHandle _swapColorCall;
    private Color _pendingParticleColor;
    private Vector3 _originalScale;
    private Vector3 _authoredAirScale;
    private Vector3 _authoredShredScale;
    private ColorRange _authoredShredColor;
    private bool _isGrowAudioPlaying;
    private SoundLoan? _audioSource;
    private SequenceHandle _shakeTween;
    private IGroup<GameEntity>? _targets;
    private IGroup<GameEntity>? _destroyedTargets;

    public TargetView() => _applyParticleColor = () => BalloonParticleSystem.StartColor = _pendingParticleColor;

    /// <summary>The puff of air played on the pop.</summary>
    public ParticleSystem AirParticleSystem { get; set; } = null!;

    /// <summary>The shreds played on the pop; they take the balloon's colour.</summary>
    public ParticleSystem BalloonParticleSystem { get; set; } = null!;

    /// <summary>Played on the pop of a big balloon only.</summary>
    public ParticleSystem ConfettiParticleSystem { get; set; } = null!;

    /// <summary>The body and its collider, hidden on the pop.</summary>
    public Transform TargetRoot { get; set; } = null!;

    /// <summary>The part that swells.</summary>
    public Transform ScaleTargetRoot { get; set; } = null!;

    /// <summary>How much larger the body of a big balloon is drawn, so it looks as big as it is tough.</summary>
    public float BigBodyScale { get; set; } = 1f;

    /// <summary>The renderers that take the balloon's colour; the first one's overrides start the colour block.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers { get; set; } = [];

    /// <summary>Balloons of the level.</summary>
    public int TotalTargetCount => _targets?.count ?? 0;

    /// <summary>Balloons of the level that have popped.</summary>
    public int DestroyedTargetCount => _destroyedTargets?.count ?? 0;

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddPosition3Listener(this);
        entity.AddTargetHealthListener(this);
        entity.AddTargetColorListener(this);
        entity.AddTargetRotationListener(this);
        _targets = contexts.game.GetGroup(GameMatcher.Target);
        _destroyedTargets = contexts.game.GetGroup(GameMatcher.TargetDestroyed);
        if (MeshRenderers.Count == 0)
        {
            throw new InvalidOperationException($"Balloon view '{Name}' has no mesh renderer to colour.");
        }

        MeshRenderers[0].CopyOverridesTo(_propertyBlock);
        TargetRoot.LocalScale = new Vector3(entity.isBigTarget ? BigBodyScale : 1f);
        _originalScale = ScaleTargetRoot.LocalScale;
        _authoredAirScale = AirParticleSystem.Transform.LocalScale;
        _authoredShredScale = BalloonParticleSystem.Transform.LocalScale;
        _authoredShredColor = BalloonParticleSystem.StartColor;
        _isGrowAudioPlaying = false;
        _audioSource ??= new SoundLoan(contexts);
    }

    public void OnPosition3(GameEntity entity, Vector3 value) => Transform.LocalPosition = value;

    public void OnTargetRotation(GameEntity entity, float value) => Transform.LocalRotation = Rotations.AboutZ(value);

    public void OnTargetColor(GameEntity entity, Color value)
    {
        _propertyBlock.SetColor(BaseColorId, value);
        RendererOverrides.Apply(MeshRenderers, _propertyBlock);

        _swapColorCall.Stop();
        _pendingParticleColor = value;
        _swapColorCall = Tweens.Schedule(ColorSwapDelay, _applyParticleColor, TweenClock.Unscaled);
    }

    public void OnTargetHealth(GameEntity entity, float value)
    {
        if (entity.isTargetDestroyed)
        {
            return;
        }

        ScaleTargetRoot.LocalScale = _originalScale * SwellFactor(entity.targetMaxHealth.Value, value, Contexts.config.balancing.TargetHealth);
        if (!_isGrowAudioPlaying && entity.isBigTarget && entity.isTargetDamagedByLaser)
        {
            StartGrowing();
        }

        if (TargetPop.ShouldPop(entity, value))
        {
            TargetHit(entity);
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _swapColorCall.Stop();
        _shakeTween.Stop();
        _audioSource?.Let();
        base.OnDestroyed(entity);
    }

    /// <summary>
    /// The size of a balloon of <paramref name="maxHealth"/> at <paramref name="health"/>, relative to its size when
    /// whole: it grows as it burns, to <see cref="PeakSwell"/> plus a little more the more health it had to
    /// begin with, measured against <paramref name="normalHealth"/>, a normal balloon's.
    /// </summary>
    public static float SwellFactor(float maxHealth, float health, float normalHealth)
    {
        var burnt = maxHealth > 0f ? Math.Clamp(1f - (health / maxHealth), 0f, 1f) : 1f;
        var peak = (maxHealth * SwellPerHealthRatio / normalHealth) + PeakSwell;
        return 1f + ((peak - 1f) * burnt);
    }

    /// <summary>The pop's pitch when <paramref name="remaining"/> of <paramref name="total"/> balloons are still whole, this one included.</summary>
    public static float PopPitch(int remaining, int total) =>
        total > 0 ? LastPopPitch + ((FirstPopPitch - LastPopPitch) * remaining / total) : FirstPopPitch;

    /// <summary>
    /// A balloon that goes back to its pool is made whole again, so the next level gets it as new. It is put away
    /// first, so showing its body again wakes nothing; its particle systems stop and clear themselves then.
    /// </summary>
    protected override void Cleanup(bool isPooled)
    {
        base.Cleanup(isPooled);
        if (!isPooled)
        {
            return;
        }

        AirParticleSystem.Transform.LocalScale = _authoredAirScale;
        BalloonParticleSystem.Transform.LocalScale = _authoredShredScale;
        BalloonParticleSystem.StartColor = _authoredShredColor;
        ScaleTargetRoot.LocalScale = _originalScale;
        TargetRoot.GameObject.SetActive(true);
    }

    protected override void OnDestroying() => _audioSource?.Dispose();

    private void StartGrowing()
    {
        _isGrowAudioPlaying = true;
        _audioSource?.Hold(PooledSound.Play(Contexts, Contexts.config.view.BalloonGrowAudioClip, GrowVolume, GrowPitch));
        var shape = new ShakeShape(ShakeStrength, ShakeVibrato, ShakeRandomness, FadeOut: false);
        _shakeTween = Tweens.NewSequence().Then(Tweens.ShakeLocalRotation(Transform, ShakeDuration, shape));
    }

    private void TargetHit(GameEntity entity)
    {
        _shakeTween.Stop();
        var isBig = entity.isBigTarget;
        if (isBig)
        {
            ConfettiParticleSystem.Play();
            BalloonParticleSystem.Transform.LocalScale = new Vector3(BigPopParticleScale);
            AirParticleSystem.Transform.LocalScale = new Vector3(BigPopParticleScale);
        }

        AirParticleSystem.Play();
        BalloonParticleSystem.Play();

        var view = Contexts.config.view;
        var total = TotalTargetCount;
        PooledSound.Play(Contexts, isBig ? view.BigBalloonPopAudioClip : view.BalloonPopAudioClip, PopVolume, PopPitch(total - DestroyedTargetCount, total));
        Contexts.app.CreateEntity().AddTapticImpactFeedback(isBig ? ImpactFeedback.Heavy : ImpactFeedback.Light);

        TargetRoot.GameObject.SetActive(false);
        entity.isTargetDestroyed = true;
        _audioSource?.Stop();
    }
}

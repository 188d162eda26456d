using System.Numerics;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Pieces;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// A reflector: one of three model variants of the mirror block, turned by the signed angle from right to its
/// piece direction. A tap turns it a quarter clockwise while the level waits for the player; the view follows
/// smoothly with the variant's own turning sound.
/// </summary>
public sealed class ReflectorView : LinkedView, IPosition3Listener, IPieceDirectionListener, IClickHandler, IReflectorModelIndexListener
{
    public const float TurnDuration = 0.4f;
    public const float TurnVolume = 0.4f;
    public const float MinTurnPitch = 0.95f;
    public const float MaxTurnPitch = 1.05f;

    private TweenHandle _rotationTween;

    /// <summary>The model variants; <c>ReflectorModelIndex</c> shows one of them.</summary>
    public IReadOnlyList<GameObject> Models { get; set; } = [];

    public IReadOnlyList<AudioClip> ReflectorRotationAudioClips => Contexts.config.view.ReflectorRotationAudioClips;

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddPosition3Listener(this);
        entity.AddPieceDirectionListener(this);
        entity.AddReflectorModelIndexListener(this);
    }

    public void OnPosition3(GameEntity entity, Vector3 value) => Transform.LocalPosition = value;

    public void OnPieceDirection(GameEntity entity, Vector2Int value, bool animate)
    {
        _rotationTween.Stop();
        var rotation = DirectionAngle.RotationOf(value);
        if (!animate)
        {
            Transform.LocalRotation = rotation;
            return;
        }

        _rotationTween = Tweens.RotateLocalTo(Transform, rotation, TurnDuration);
        PlayRotationSound(entity);
    }

    public void OnClick(PointerEvent pointer) => PieceRotation.TryTurn(Contexts, LinkedEntity);

    public void OnReflectorModelIndex(GameEntity entity, int value)
    {
        for (var i = 0; i < Models.Count; i++)
        {
            Models[i].SetActive(i == value);
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _rotationTween.Stop();
    }

    private void PlayRotationSound(GameEntity entity)
    {
        var clips = ReflectorRotationAudioClips;
        var clip = clips[entity.hasReflectorModelIndex ? entity.reflectorModelIndex.Value : 0];
        PooledSound.Play(Contexts, clip, TurnVolume, RandomService.Game.Float(MinTurnPitch, MaxTurnPitch));
    }
}

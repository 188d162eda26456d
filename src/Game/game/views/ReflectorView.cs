using System.Numerics;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Game.Pieces;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// A reflector: one of three model variants of the mirror block, turned by the signed angle from right to its
/// piece direction. A tap turns it a quarter clockwise while the level waits for the player; the view follows
/// smoothly with the variant's own turning sound. The mirror's collider does not wait for the turn: it holds the
/// new direction from the tap on, so a laser fired while the model still turns bounces as the board stands.
/// </summary>
public sealed class ReflectorView : BoardPieceView, IPosition3Listener, IPieceDirectionListener, IClickHandler, IReflectorModelIndexListener, IPressHandler
{
    public const float TurnDuration = 0.4f;
    public const float TurnVolume = 0.4f;
    public const float MinTurnPitch = 0.95f;
    public const float MaxTurnPitch = 1.05f;

    private readonly Func<Quaternion> _readRotation;
    private readonly Action<Quaternion> _writeRotation;
    private TweenHandle _rotationTween;
    private Quaternion _pieceRotation = Quaternion.Identity;

    // A press made on this object while it showed an earlier level's reflector must not turn the one it shows now.
    private bool _pressedSinceLink;

    public ReflectorView()
    {
        _readRotation = () => Transform.LocalRotation;
        _writeRotation = TurnTo;
    }

    /// <summary>The model variants; <c>ReflectorModelIndex</c> shows one of them.</summary>
    public IReadOnlyList<GameObject> Models { get; set; } = [];

    /// <summary>The mirror block's collider, a child of the view that the beam reflects off.</summary>
    public Transform Collider { get; set; } = null!;

    public IReadOnlyList<AudioClip> ReflectorRotationAudioClips => Contexts.config.view.ReflectorRotationAudioClips;

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddPosition3Listener(this);
        entity.AddPieceDirectionListener(this);
        entity.AddReflectorModelIndexListener(this);
        _pressedSinceLink = false;
    }

    public void OnPosition3(GameEntity entity, Vector3 value) => Transform.LocalPosition = value;

    public void OnPieceDirection(GameEntity entity, Vector2Int value, bool animate)
    {
        _rotationTween.Stop();
        _pieceRotation = DirectionAngle.RotationOf(value);
        if (!animate)
        {
            TurnTo(_pieceRotation);
            return;
        }

        TurnTo(Transform.LocalRotation);
        _rotationTween = Tweens.Animate(_readRotation, _writeRotation, _pieceRotation, TurnDuration);
        PlayRotationSound(entity);
    }

    public void OnPress(PointerEvent pointer) => _pressedSinceLink = true;

    public void OnClick(PointerEvent pointer)
    {
        if (_pressedSinceLink)
        {
            PieceRotation.TryTurn(Contexts, LinkedEntity);
        }
    }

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

    /// <summary>Turns the model to <paramref name="rotation"/> and counter-turns the collider, which keeps the piece's direction.</summary>
    private void TurnTo(Quaternion rotation)
    {
        Transform.LocalRotation = rotation;
        Collider.LocalRotation = Quaternion.Inverse(rotation) * _pieceRotation;
    }

    private void PlayRotationSound(GameEntity entity)
    {
        var clips = ReflectorRotationAudioClips;
        var clip = clips[entity.hasReflectorModelIndex ? entity.reflectorModelIndex.Value : 0];
        PooledSound.Play(Contexts, clip, TurnVolume, RandomService.Game.Float(MinTurnPitch, MaxTurnPitch));
    }
}

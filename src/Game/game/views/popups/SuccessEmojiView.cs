using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Game.Views.Popups;

/// <summary>
/// The beaming face on the win popup: a random one of its faces, which squashes, springs up along its jump curve
/// and wiggles on the way, over and over while the popup is up.
/// </summary>
public sealed class SuccessEmojiView : Behaviour
{
    private static readonly Vector3 Squeezed = new(1.05f, 0.95f, 1f);

    private RectTransform? _emojiTransform;
    private Vector2 _initialEmojiPosition;
    private SequenceHandle _emojiSequence;

    public Image Image { get; set; } = null!;

    public Sprite[] Emojis { get; set; } = [];

    /// <summary>The height over the jump's time, both 0 to 1: up and back down.</summary>
    public KeyframeCurve JumpCurve { get; set; } = null!;

    public float JumpDuration { get; set; }

    public float JumpHeight { get; set; }

    public float SqueezeInDuration { get; set; }

    public float SqueezeOutDuration { get; set; }

    public float RotationDelay { get; set; }

    /// <summary>Degrees about the view axis of each wiggle, paired with <see cref="JumpRotationDurations"/>.</summary>
    public float[] JumpRotations { get; set; } = [];

    public float[] JumpRotationDurations { get; set; } = [];

    protected override void OnAwake()
    {
        _emojiTransform = Image.RectTransform;
        _initialEmojiPosition = _emojiTransform.AnchoredPosition;
    }

    protected override void OnEnabled()
    {
        var rect = _emojiTransform!;
        EmojiFaces.ShowRandom(Image, Emojis);
        rect.AnchoredPosition = _initialEmojiPosition;
        rect.LocalScale = Vector3.One;
        rect.LocalRotation = Quaternion.Identity;
        _emojiSequence.Stop();

        var tweens = World.Services.Get<TweenRunner>();
        var sequence = tweens.NewSequence()
            .Then(tweens.ScaleLocalTo(rect, Squeezed, SqueezeInDuration))
            .Then(tweens.ScaleLocalTo(rect, Vector3.One, SqueezeOutDuration))
            .Wait(RotationDelay);
        for (var i = 0; i < JumpRotations.Length && i < JumpRotationDurations.Length; i++)
        {
            sequence = sequence.Then(tweens.RotateLocalTo(rect, new Vector3(0f, 0f, JumpRotations[i]), JumpRotationDurations[i]));
        }

        var top = _initialEmojiPosition + new Vector2(0f, JumpHeight);
        _emojiSequence = sequence
            .At(0f, tweens.AnchoredPositionTo(rect, top, JumpDuration).WithCurve(JumpCurve))
            .Repeat(TweenHandle.Forever, LoopStyle.Restart);
    }

    protected override void OnDisabled() => _emojiSequence.Stop();
}

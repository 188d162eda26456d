/*
 * Each enabling picks a face and starts an endless two-step scale loop, whose handle is kept so
 * that disabling can end it.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Game.Views.Popups;

/// <summary>The sheepish face on the fail popup: a random one of its faces, gently squashing and springing back while the popup is up.</summary>
public sealed class FailEmojiView : Behaviour
{
    /// <summary>
    /// 5% wider and 5% lower, so the area barely changes (1.05 × 0.95 = 0.9975).
    /// </summary>
    private static readonly Vector3 Squeezed = new(1.05f, 0.95f, 1f);

    private SequenceHandle _emojiySequence;

    public Image Image { get; set; } = null!;

    public Sprite[] Emojis { get; set; } = [];

    public float SqueezeInDuration { get; set; }

    public float SqueezeOutDuration { get; set; }

    protected override void OnEnabled()
    {
        var rect = Image.RectTransform;
        EmojiFaces.ShowRandom(Image, Emojis);
        // Disabling may have stopped the loop mid-squash, so the scale starts again from one.
        rect.LocalScale = Vector3.One;
        _emojiySequence.Stop();
        var tweens = World.Services.Get<TweenRunner>();
        // The second step ends at scale one, where the loop began, so restarting shows no jump.
        _emojiySequence = tweens.NewSequence()
            .Then(tweens.ScaleLocalTo(rect, Squeezed, SqueezeInDuration))
            .Then(tweens.ScaleLocalTo(rect, Vector3.One, SqueezeOutDuration))
            .Repeat(TweenHandle.Forever, LoopStyle.Restart);
    }

    protected override void OnDisabled() => _emojiySequence.Stop();
}

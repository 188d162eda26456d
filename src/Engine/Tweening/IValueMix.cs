namespace BalloonBeam.Engine.Tweening;

/// <summary>How a tweened value of type <typeparamref name="T"/> is blended between its start and end.</summary>
internal interface IValueMix<T>
{
    /// <summary>The value at eased progress <paramref name="t"/>; progress outside 0..1 extrapolates (overshooting eases).</summary>
    static abstract T Mix(in T from, in T to, float t);
}

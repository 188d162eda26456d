using BalloonBeam.Ecs;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Components;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// A view's hold on the pooled source of a sound it may stop or fade later. The pool takes a source back as
/// soon as its sound ends and may lend it to another sound at once, so the hold lapses with the loan: a view
/// never stops or fades a sound that is not its own. A source always goes back with the volume it was lent
/// with, so the next sound on it does not start faded. A loan lasts as long as its view, through every level
/// the view is linked to; disposing it stops it hearing of ended loans.
/// </summary>
internal sealed class SoundLoan : IDisposable
{
    private readonly IGroup<AudioEntity> _loans;
    private readonly Func<float> _readVolume;
    private readonly Action<float> _writeVolume;
    private AudioSource? _source;
    private float _lentVolume;

    public SoundLoan(Contexts contexts)
    {
        _loans = contexts.audio.GetGroup(AudioMatcher.PooledAudioSource);
        _loans.OnEntityRemoved += OnLoanEnded;
        _readVolume = () => _source?.Volume ?? 0f;
        _writeVolume = volume =>
        {
            if (_source is { } source)
            {
                source.Volume = volume;
            }
        };
    }

    /// <summary>The held source while it is still lent for the held sound; null otherwise.</summary>
    public AudioSource? Source => _source;

    /// <summary>Holds <paramref name="source"/>, letting go of the one held before.</summary>
    public void Hold(AudioSource? source)
    {
        Let();
        _source = source;
        _lentVolume = source?.Volume ?? 0f;
    }

    /// <summary>Stops the held sound, if it is still ours, and lets it go.</summary>
    public void Stop()
    {
        _source?.Stop();
        Let();
    }

    /// <summary>Turns the held sound down to silence; it lapses with the loan if the sound ends first.</summary>
    public TweenHandle FadeOut(TweenRunner tweens, float duration) => tweens.Animate(_readVolume, _writeVolume, 0f, duration);

    public void Dispose()
    {
        _loans.OnEntityRemoved -= OnLoanEnded;
        Let();
    }

    /// <summary>Lets the held source go without stopping its sound; the hold can be taken up again.</summary>
    public void Let()
    {
        if (_source is { } source)
        {
            source.Volume = _lentVolume;
        }

        _source = null;
    }

    private void OnLoanEnded(IGroup<AudioEntity> group, AudioEntity entity, int index, IComponent component)
    {
        if (component is PooledAudioSourceComponent loan && ReferenceEquals(loan.Value, _source))
        {
            Let();
        }
    }
}

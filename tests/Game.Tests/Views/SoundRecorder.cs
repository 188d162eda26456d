using BalloonBeam.Engine.Audio;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Tests.Views;

/// <summary>One sound request as the audio systems would see it.</summary>
internal sealed record SoundRequest(AudioClip Clip, AudioSource Source, float? Volume, float? Pitch);

/// <summary>
/// Records every sound request of the Audio context, read just before the request is destroyed (or when asked),
/// so its volume and pitch are seen whether or not the audio cleanup runs in between.
/// </summary>
internal sealed class SoundRecorder
{
    private readonly List<AudioEntity> _pending = [];
    private readonly List<SoundRequest> _taken = [];

    public SoundRecorder(AudioContext audio)
    {
        audio.GetGroup(AudioMatcher.Audio).OnEntityAdded += (_, entity, _, _) => _pending.Add(entity);
        audio.OnEntityWillBeDestroyed += (_, entity) => Take(entity);
    }

    /// <summary>The requests made so far, in order.</summary>
    public IReadOnlyList<SoundRequest> Requests
    {
        get
        {
            foreach (var entity in _pending.ToArray())
            {
                Take(entity);
            }

            return _taken;
        }
    }

    public IReadOnlyList<SoundRequest> Of(AudioClip clip) => [.. Requests.Where(request => request.Clip == clip)];

    public void Clear()
    {
        _ = Requests;
        _taken.Clear();
    }

    private void Take(AudioEntity entity)
    {
        if (!_pending.Remove(entity) || !entity.hasAudio)
        {
            return;
        }

        _taken.Add(new SoundRequest(
            entity.audio.AudioClip,
            entity.audio.AudioSource,
            entity.hasVolume ? entity.volume.Value : null,
            entity.hasPitch ? entity.pitch.Value : null));
    }
}

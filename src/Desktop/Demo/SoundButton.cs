using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;

namespace BalloonBeam.Desktop.Demo;

/// <summary>Plays its clip on the object's audio source at every click; quick clicks overlap.</summary>
internal sealed class SoundButton : Behaviour, IClickHandler
{
    public AudioClip? Clip { get; set; }

    public void OnClick(PointerEvent pointer)
    {
        if (Clip is { } clip)
        {
            GetComponent<AudioSource>()?.PlayOneShot(clip);
        }
    }
}

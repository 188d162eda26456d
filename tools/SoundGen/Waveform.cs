/*
 * Names three wave shapes, of which Sine is the default value.
 */
namespace BalloonBeam.SoundGen;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
}

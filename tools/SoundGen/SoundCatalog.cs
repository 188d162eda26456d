/*
 * Builds each named clip from Synth's tones, noise and envelopes. A recipe shapes its layers,
 * mixes them and normalises last, so the gains set the balance between layers and not the final
 * loudness. All is lazy: a clip is synthesised when the caller's loop reaches it, and a second
 * enumeration synthesises it again. Synth's envelopes and gain change the array they are given, so
 * each layer starts as a fresh buffer.
 */
namespace BalloonBeam.SoundGen;

/// <summary>
/// Every sound effect of the game with the recipe that makes it. Names are the resource names the
/// configuration refers to (the files land in content/audio/).
/// </summary>
internal static class SoundCatalog
{
    /// <summary>
    /// Serves twice in Confetti: it seeds the placement and pitch draws, and with the crackle
    /// number added (7 to 34) it seeds each noise snap.
    /// </summary>
    private const int ConfettiSeed = 7;
    private const int PopSeed = 11;
    private const int BigPopSeed = 13;
    private const int TurnSeed = 17;
    private const int PopupSeed = 19;

    /// <summary>The three reflector turns differ in pitch so a run of taps does not sound mechanical.</summary>
    private static readonly float[] TurnPitches = [1.0f, 1.12f, 0.89f];

    /// <summary>C major arpeggio rising to the octave: the "you did it" motif.</summary>
    private static readonly float[] CompleteNotesHz = [523.25f, 659.25f, 783.99f, 1046.5f];

    /// <summary>A falling minor third and a fourth: sorry, try again.</summary>
    private static readonly float[] FailedNotesHz = [392.0f, 329.63f, 261.63f];

    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        for (var variant = 0; variant < TurnPitches.Length; variant++)
        {
            // Names count from 1 while the seeds start at TurnSeed itself, so ReflectorTurn1 to
            // ReflectorTurn3 use seeds 17 to 19.
            yield return ($"ReflectorTurn{variant + 1}", ReflectorTurn(TurnPitches[variant], TurnSeed + variant));
        }

        yield return ("BalloonPop", Pop(0.18f, 180f, 60f, PopSeed));
        yield return ("BigBalloonPop", Pop(0.34f, 120f, 40f, BigPopSeed));
        yield return ("BalloonSwell", BalloonSwell());
        yield return ("LaserHum", LaserHum());
        yield return ("LevelComplete", Arpeggio(CompleteNotesHz, 0.09f, 0.45f));
        yield return ("LevelFailed", Arpeggio(FailedNotesHz, 0.22f, 0.5f));
        yield return ("Confetti", Confetti());
        yield return ("PopupOpen", PopupOpen());
        yield return ("UiClick", Synth.Normalise(Synth.Pluck(Synth.Glide(0.05f, 1500f, 1100f, Waveform.Sine), 0.002f)));
    }

    /// <summary>
    /// Only the knock follows the pitch; the short noise click differs between variants through its
    /// seed alone.
    /// </summary>
    private static float[] ReflectorTurn(float pitch, int seed)
    {
        var knock = Synth.Pluck(Synth.Glide(0.09f, 900f * pitch, 560f * pitch, Waveform.Triangle), 0.003f);
        var click = Synth.Gain(Synth.Pluck(Synth.Noise(0.025f, seed, 0.55f), 0.001f), 0.45f);
        return Synth.Normalise(Synth.Mix(knock, click, 0f));
    }

    /// <summary>
    /// Pluck stretches its fall over the whole clip, so a longer pop also dies away more slowly.
    /// </summary>
    private static float[] Pop(float seconds, float thumpStartHz, float thumpEndHz, int seed)
    {
        var burst = Synth.Pluck(Synth.Noise(seconds, seed, 0.35f), 0.001f);
        var thump = Synth.Gain(Synth.Pluck(Synth.Glide(seconds, thumpStartHz, thumpEndHz, Waveform.Sine), 0.002f), 0.8f);
        return Synth.Normalise(Synth.Mix(burst, thump, 0f));
    }

    private static float[] BalloonSwell()
    {
        var stretch = Synth.Glide(0.9f, 200f, 420f, Waveform.Triangle);
        var breath = Synth.Gain(Synth.Noise(0.9f, BigPopSeed + 1, 0.92f), 0.25f);
        // Tremolo runs on the finished mix so that tone and breath wobble together.
        var swell = Synth.Tremolo(Synth.Mix(stretch, breath, 0f), 9f, 0.4f);
        return Synth.Normalise(Synth.Fade(swell, 0.25f, 0.08f));
    }

    private static float[] LaserHum()
    {
        var body = Synth.Gain(Synth.Tone(1.5f, 110f, Waveform.Square), 0.5f);
        // Half a hertz above twice the body's 110 Hz, so over 1.5 s the layers shift against each
        // other by three quarters of a cycle instead of staying locked.
        var shimmer = Synth.Gain(Synth.Tone(1.5f, 220.5f, Waveform.Sine), 0.6f);
        var hum = Synth.Tremolo(Synth.Mix(body, shimmer, 0f), 6f, 0.3f);
        return Synth.Normalise(Synth.Fade(hum, 0.05f, 0.05f));
    }

    private static float[] Arpeggio(float[] notesHz, float stepSeconds, float noteSeconds)
    {
        // Starts empty and lets Mix lengthen it for each note. Four notes of 0.45 s at steps of
        // 0.09 s give 3 × 0.09 + 0.45 = 0.72 s, with the notes overlapping.
        var result = Synth.Silence(0f);
        for (var index = 0; index < notesHz.Length; index++)
        {
            var tone = Synth.Mix(
                Synth.Tone(noteSeconds, notesHz[index], Waveform.Triangle),
                Synth.Gain(Synth.Tone(noteSeconds, notesHz[index] * 2, Waveform.Sine), 0.3f),
                0f);
            // The result must be assigned back, because Mix returns a new array whenever the note
            // runs past the current end.
            result = Synth.Mix(result, Synth.Pluck(tone, 0.005f), index * stepSeconds);
        }

        return Synth.Normalise(result);
    }

    /// <summary>A soft upward swish ending in a bright bubble pop: something nice has appeared.</summary>
    private static float[] PopupOpen()
    {
        var swish = Synth.Fade(Synth.Gain(Synth.Noise(0.16f, PopupSeed, 0.9f), 0.35f), 0.12f, 0.03f);
        var rise = Synth.Gain(Synth.Pluck(Synth.Glide(0.14f, 420f, 880f, Waveform.Sine), 0.01f), 0.7f);
        var bubble = Synth.Pluck(Synth.Glide(0.12f, 1180f, 1560f, Waveform.Sine), 0.002f);
        // The rise spans 0.02 to 0.16 s and the bubble enters at 0.13 s, so they overlap briefly;
        // the clip ends at 0.25 s.
        return Synth.Normalise(Synth.Mix(Synth.Mix(swish, rise, 0.02f), bubble, 0.13f));
    }

    private static float[] Confetti()
    {
        const int Crackles = 28;
        const float Spread = 0.8f;
        var random = new Random(ConfettiSeed);
        // The extra 0.1 s holds the tail of a crackle starting near the end of the spread, as the
        // longest layer lasts 0.06 s.
        var result = Synth.Silence(Spread + 0.1f);
        for (var crackle = 0; crackle < Crackles; crackle++)
        {
            // Place and pitch come from the same generator in turn, so adding or reordering draws
            // changes the crackles that follow.
            var at = (float)(random.NextDouble() * Spread);
            var sparkle = Synth.Pluck(Synth.Tone(0.06f, 2000f + (float)random.NextDouble() * 2500f, Waveform.Sine), 0.001f);
            var snap = Synth.Pluck(Synth.Noise(0.03f, ConfettiSeed + crackle, 0.2f), 0.001f);
            // Later crackles are quieter: the level is 1 at 0 s, 0.65 at 0.4 s and nears 0.3 at
            // 0.8 s.
            var level = 1f - at / Spread * 0.7f;
            result = Synth.Mix(result, Synth.Gain(Synth.Mix(sparkle, snap, 0f), level), at);
        }

        return Synth.Normalise(result);
    }
}

/*
 * Composes each music loop by laying notes into a fresh Synth buffer exactly 32 beats long, which
 * is eight bars of four beats. Compose picks one of three private composers, and each walks the
 * bars, takes its chord with bar % 4, so the progression plays twice, and adds every voice at
 * times counted from the bar's start t0. The composers share only the read-only chord tables and
 * return an unnormalized Synth. GeneratedSounds.MakeMusic evens out the level afterwards, so the
 * volumes here balance voices against each other.
 */
using Modules.AudioModule;
using static Game.Content.Audio.Synth;

namespace Game.Content.Audio;

/// <summary>
/// Writes the three music loops: a bright board theme, a driving combat theme and a calm menu ambiance. Each is eight
/// bars over a four-chord progression that ends where it starts, so it loops without a seam.
/// </summary>
internal static class MusicComposer
{
    /// <summary>
    /// A name without its own arm gets the board theme, so a newly added music name plays that
    /// instead of failing.
    /// </summary>
    public static Synth Compose(MusicName name) => name switch
    {
        MusicName.CombatTheme => Combat(),
        MusicName.MainUIAmbiance => Ambiance(),
        _ => Board(),
    };

    // Chords as semitones from A4.
    private static readonly int[][] BoardChords = { new[] { -9, -5, -2 }, new[] { -2, 2, 5 }, new[] { 0, 3, 7 }, new[] { -4, 0, 3 } };     // C G Am F
    private static readonly int[][] CombatChords = { new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { -2, 2, 5 }, new[] { -5, -1, 2 } };    // Am F G E
    /// <summary>
    /// Four notes a chord, unlike the three of the other tables, so Ambiance walks chord.Length.
    /// The first entry is the bass note.
    /// </summary>
    private static readonly int[][] AmbianceChords = { new[] { -4, 0, 3, 7 }, new[] { -5, -2, 2, 5 }, new[] { -7, -4, 0, 3 }, new[] { -9, -5, -2, 2 } };

    private static Synth Board()
    {
        // Seconds per beat at 112 beats a minute, about 0.536, which makes the loop about 17.1
        // seconds long.
        const float beat = 60f / 112f;
        var s = new Synth(beat * 32);
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = BoardChords[bar % 4];
            float t0 = bar * beat * 4;
            s.Tone(t0, beat * 2f, Note(chord[0] - 24), 0.35f, Wave.Triangle, decay: beat);
            // Seven semitones above the first bass note (-17 against -24), so the bass moves from
            // root to fifth at mid-bar.
            s.Tone(t0 + beat * 2, beat * 2f, Note(chord[0] - 17), 0.3f, Wave.Triangle, decay: beat);
            for (int k = 0; k < 8; k++)
            {
                // Eight half-beat steps cycle through three chord notes, and the second half is an
                // octave up: for chord -9, -5, -2 they are -9, -5, -2, -9, 7, 10, 3, 7.
                int note = chord[k % 3] + (k >= 4 ? 12 : 0);
                s.Pluck(t0 + k * beat / 2, Note(note), beat * 0.9f, 0.22f, 0.993f);
            }
            // A simple melody on top, every other bar.
            if (bar % 2 == 1)
                for (int k = 0; k < 4; k++) s.Tone(t0 + k * beat, beat * 0.8f, Note(chord[(k + bar) % 3] + 12), 0.12f, Wave.Sine, attack: 0.02f, decay: beat * 0.6f);
            for (int k = 0; k < 4; k++) s.Noise(t0 + k * beat + beat / 2, 0.04f, 0.08f, 8000f, decay: 0.015f);
        }
        return s;
    }

    private static Synth Combat()
    {
        const float beat = 60f / 138f;
        var s = new Synth(beat * 32);
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = CombatChords[bar % 4];
            float t0 = bar * beat * 4;
            for (int k = 0; k < 8; k++)
                s.Tone(t0 + k * beat / 2, beat * 0.45f, Note(chord[0] - 24 + (k % 2 == 1 ? 12 : 0)), 0.3f, Wave.Saw, decay: beat * 0.3f);
            for (int k = 0; k < 4; k++)
            {
                s.Tone(t0 + k * beat, 0.18f, 110f, 0.7f, Wave.Sine, decay: 0.05f, freqEnd: 45f);
                // Odd k puts the louder noise hit on the second and fourth beats, and the short
                // one below falls half a beat after each beat.
                if (k % 2 == 1) s.Noise(t0 + k * beat, 0.14f, 0.35f, 5000f, 1500f, decay: 0.05f);
                s.Noise(t0 + k * beat + beat / 2, 0.03f, 0.1f, 9000f, decay: 0.01f);
            }
            for (int k = 0; k < 3; k++)
                s.Tone(t0, beat * 4, Note(chord[k] - 12), 0.07f, Wave.Square, attack: 0.1f, decay: beat * 3);
            if (bar % 2 == 0)
                for (int k = 0; k < 4; k++) s.Tone(t0 + k * beat, beat * 0.9f, Note(chord[k % 3] + 12), 0.1f, Wave.Triangle, attack: 0.01f, decay: beat * 0.5f);
        }
        return s;
    }

    private static Synth Ambiance()
    {
        const float beat = 60f / 76f;
        var s = new Synth(beat * 32);
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = AmbianceChords[bar % 4];
            float t0 = bar * beat * 4;
            // Each pad note lasts 0.2 beat beyond its bar so that neighbouring chords overlap. In
            // the last bar that passes the buffer's end, so this relies on Tone coping with it.
            foreach (var n in chord) s.Tone(t0, beat * 4.2f, Note(n - 12), 0.1f, Wave.Sine, attack: beat, vibrato: 0.003f, vibratoRate: 4f);
            s.Tone(t0, beat * 4f, Note(chord[0] - 24), 0.2f, Wave.Sine, attack: 0.2f, decay: beat * 2);
            // Odd steps come half a beat late, giving starts at beats 0, 1.5, 2 and 3.5. Even bars
            // alternate chord notes 0 and 2, odd bars 1 and 3.
            for (int k = 0; k < 4; k++)
                s.Tone(t0 + k * beat + (k % 2) * beat / 2, beat * 1.5f, Note(chord[(k * 2 + bar) % chord.Length] + 12), 0.08f, Wave.Sine, decay: beat * 0.5f);
        }
        return s;
    }
}

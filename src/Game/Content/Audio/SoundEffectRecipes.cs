/*
 * Turns a sound-effect name into a synthesized buffer. Make reads the family from the name's
 * prefix and the material from its suffix, and sends any other name through a switch to a recipe
 * with fixed or slightly shifted pitches. Each recipe creates a Synth long enough for its notes,
 * layers tones, plucks and noise into it and returns it, keeping no state between calls.
 * GeneratedSounds.Effect normalizes the result, so volumes inside a recipe serve to balance its
 * layers. Renaming or renumbering a SoundEffectName can therefore change how it sounds.
 */
using Modules.AudioModule;
using static Game.Content.Audio.Synth;
using W = Game.Content.Audio.Synth.Wave;

namespace Game.Content.Audio;

/// <summary>
/// How each named effect is synthesized. Effects of one family share a recipe (chimes for matches, thuds for landings,
/// swishes for moves, blips for buttons) and differ by kind in timbre and pitch, so each name sounds like itself.
/// </summary>
internal static class SoundEffectRecipes
{
    /// <summary>
    /// None stands for a name without a material suffix, and the family recipes give it their
    /// default timbre.
    /// </summary>
    private enum Kind { None, Ice, Iron, Stone, Treasure, Wood }

    /// <summary>
    /// The ordinal comparison is case-sensitive, so a name ending in "Device" does not count as
    /// Ice.
    /// </summary>
    private static Kind KindOf(string name) =>
        name.EndsWith("Ice", StringComparison.Ordinal) ? Kind.Ice :
        name.EndsWith("Iron", StringComparison.Ordinal) ? Kind.Iron :
        name.EndsWith("Stone", StringComparison.Ordinal) ? Kind.Stone :
        name.EndsWith("Treasure", StringComparison.Ordinal) ? Kind.Treasure :
        name.EndsWith("Wood", StringComparison.Ordinal) ? Kind.Wood : Kind.None;

    /// <summary>
    /// The prefix tests run before the switch, so a name starting with Match, HitGround or
    /// TowerMovement never reaches a case of its own below.
    /// </summary>
    public static Synth Make(SoundEffectName name)
    {
        var text = name.ToString();
        // Multiplies frequencies and follows the enum's numeric value: 10 gives 1.06, about one
        // semitone up. Reordering the enum shifts the pitch of effects that use it.
        var kind = KindOf(text);
        // A small pitch offset per name keeps every effect of a family distinct.
        float v = 1f + (int)name * 0.006f;
        if (text.StartsWith("Match", StringComparison.Ordinal)) return Match(kind, v);
        if (text.StartsWith("HitGround", StringComparison.Ordinal)) return HitGround(kind, v);
        if (text.StartsWith("TowerMovement", StringComparison.Ordinal)) return Move(kind, v);
        switch (name)
        {
            // A literal 1 in place of v keeps these tunes at their written pitch. The steps are
            // semitones from A4, rising for a start or success and falling for a failure.
            case SoundEffectName.WaveStarts: return Fanfare(new[] { -9, -5, -2, 3 }, 0.14f, W.Saw, 1f);
            case SoundEffectName.WaveCompleted: return Fanfare(new[] { 3, 7, 10, 15 }, 0.11f, W.Square, 1f);
            case SoundEffectName.WaveFail: return Fanfare(new[] { 3, 0, -4, -9 }, 0.2f, W.Saw, 1f);
            case SoundEffectName.Whoosh: return Swish(0.45f, 500f, 3000f, 0.7f);
            case SoundEffectName.OpenChest: return OpenChest();
            case SoundEffectName.InGameBoosterTnt: return Explosion(1.1f, 0.9f);
            case SoundEffectName.InGameBoosterHammer: return Hammer();
            case SoundEffectName.InGameBoosterFireworks: return Fireworks();
            case SoundEffectName.InGameBoosterLogs: return Logs();
            case SoundEffectName.ArrowTowerAttack: return Twang(Note(7), 0.35f, 0.25f);
            case SoundEffectName.BallistaAttack: return Twang(Note(-5), 0.5f, 0.5f);
            case SoundEffectName.CannonAttack: return Explosion(0.6f, 0.6f);
            // Opening rises an octave and closing plays the same span downward, so the two sound
            // like a pair. The framed button's press and release likewise fall and rise by two
            // semitones.
            case SoundEffectName.UIModalOpen: return Blip(Note(3), Note(15), 0.14f, W.Triangle);
            case SoundEffectName.UIModalClose: return Blip(Note(15), Note(3), 0.14f, W.Triangle);
            case SoundEffectName.UIFramedButtonPointerDown: return Blip(Note(-2), Note(-4), 0.05f, W.Square);
            case SoundEffectName.UIFramedButtonPointerUp: return Blip(Note(5), Note(7), 0.06f, W.Square);
            // Equal start and end frequencies make a steady beep instead of a glide.
            case SoundEffectName.UICountDown: return Blip(Note(12), Note(12), 0.18f, W.Square);
            case SoundEffectName.UIMagnetParticle: return Blip(Note(24) * v, Note(28) * v, 0.06f, W.Sine);
            case SoundEffectName.UIReviveButton: return Fanfare(new[] { 0, 4, 7, 12, 16 }, 0.07f, W.Triangle, 1f);
            case SoundEffectName.UIGameEndWin: return Fanfare(new[] { 0, 4, 7, 12, 7, 12, 16 }, 0.12f, W.Square, 1f);
            case SoundEffectName.UIGameEndLose: return Fanfare(new[] { 7, 3, 0, -5, -12 }, 0.2f, W.Triangle, 1f);
            case SoundEffectName.UILuckySpinWheelRewind: return Swish(0.6f, 3000f, 400f, 0.6f);
            case SoundEffectName.UILukcySpinWheelRotate: return Ticks(10, 0.05f, Note(19));
            case SoundEffectName.UILuckySpinWinGift:
            case SoundEffectName.MainUIObtainRewardRevealItem:
            case SoundEffectName.LordsGiftPackOpen:
                // Here v stretches the length as well as the pitch: at 1.06 the notes spread over
                // 0.742 seconds instead of 0.7.
                return Sparkle(0.7f * v, 12, Note(19) * v);
            case SoundEffectName.MainUIBattleSwipeEffect:
            case SoundEffectName.MainUICardsSwipeEffect:
            case SoundEffectName.MainUIEventSwipeEffect:
            case SoundEffectName.MainUILeaderboardSwipeEffect:
            case SoundEffectName.MainUIShopSwipeEffect:
            case SoundEffectName.MainUISwipeButtonClick:
                // These names share one recipe, so only v separates them, by moving both ends of
                // the noise sweep together.
                return Swish(0.22f, 900f * v, 2600f * v, 0.5f);
            case SoundEffectName.MainUICastleUpgrade:
            case SoundEffectName.MainUICastleUnlock:
            case SoundEffectName.MainUITalentCardModalCardUpgrade:
                return Fanfare(new[] { 0, 7, 12, 16, 19 }, 0.09f, W.Saw, v);
            case SoundEffectName.MainUITalentCardModalZip:
            case SoundEffectName.MainUITalentCardModalZipEnd:
            case SoundEffectName.BoosterPackSlideDown:
                return Swish(0.3f, 2000f * v, 6000f * v, 0.6f);
            case SoundEffectName.BoosterPackProgress:
            case SoundEffectName.BoosterPackProgressFill:
            case SoundEffectName.MainUICastleProgress:
                return Blip(Note(0) * v, Note(12) * v, 0.25f, W.Triangle);
            case SoundEffectName.BoosterPackIntro:
            case SoundEffectName.LordsGiftIntro:
            case SoundEffectName.MainUITalentCardModalIntro:
            case SoundEffectName.MainUILordPassModalVisible:
            case SoundEffectName.UILuckySpinOpen:
            case SoundEffectName.UILuckySpinNestOpen:
                return Sparkle(0.5f, 6, Note(12) * v);
            case SoundEffectName.MainUITalentCardModalCardReveal:
            case SoundEffectName.BoosterPackCardAnimation:
                return Fanfare(new[] { 0, 4, 7 }, 0.06f, W.Sine, v);
            // A name with no case of its own lands here, so adding one to the enum gives it a
            // sound without any change to this switch.
            default:
                // Buttons, claims, tabs, focus pings and the plain default: a short round click, pitched per name.
                return Blip(Note(5) * v, Note(9) * v, 0.07f, W.Sine);
        }
    }

    /// <summary>
    /// Plays a rising major chord from C5, with notes starting at 0, 0.06, 0.12 and 0.18 seconds.
    /// The longest last note ends at 0.58, inside the 0.6 second buffer, so longer notes or wider
    /// spacing need a longer buffer.
    /// </summary>
    private static Synth Match(Kind kind, float v)
    {
        var s = new Synth(0.6f);
        int[] steps = { 0, 4, 7, 12 };
        for (int i = 0; i < steps.Length; i++)
        {
            float f = Note(steps[i] + 3) * v, t = i * 0.06f;
            switch (kind)
            {
                // The upper partial sits at 4.01 rather than 4 times f, just off a whole multiple,
                // which makes the chime shimmer.
                case Kind.Ice: s.Tone(t, 0.4f, f * 2f, 0.5f, W.Sine, decay: 0.12f); s.Tone(t, 0.4f, f * 4.01f, 0.15f, W.Sine, decay: 0.08f); break;
                // 2.76 is not a whole-number ratio, which gives the struck-metal colour.
                case Kind.Iron: s.Tone(t, 0.4f, f, 0.4f, W.Square, decay: 0.08f); s.Tone(t, 0.4f, f * 2.76f, 0.2f, W.Sine, decay: 0.1f); break;
                case Kind.Stone: s.Tone(t, 0.3f, f * 0.5f, 0.5f, W.Triangle, decay: 0.07f); s.Noise(t, 0.05f, 0.2f, 1500f); break;
                case Kind.Wood: s.Pluck(t, f, 0.3f, 0.6f, 0.99f); break;
                // The second tone enters 0.02 seconds late and a fifth above the first (3f against
                // 2f), like a small glint after the note.
                case Kind.Treasure: s.Tone(t, 0.3f, f * 2f, 0.35f, W.Square, decay: 0.06f); s.Tone(t + 0.02f, 0.2f, f * 3f, 0.2f, W.Sine, decay: 0.05f); break;
                default: s.Tone(t, 0.35f, f, 0.5f, W.Triangle, decay: 0.1f); break;
            }
        }
        return s;
    }

    /// <summary>
    /// Layers a sine that drops to 45 percent of its starting pitch with a burst of noise whose
    /// cutoff falls to 30 percent. Stone before the v shift goes from 90 to 40.5 Hz, with the
    /// cutoff going from 1200 to 360.
    /// </summary>
    private static Synth HitGround(Kind kind, float v)
    {
        var s = new Synth(0.3f);
        float f = kind switch { Kind.Ice => 220f, Kind.Iron => 140f, Kind.Stone => 90f, Kind.Wood => 180f, Kind.Treasure => 160f, _ => 120f } * v;
        s.Tone(0f, 0.25f, f, 0.8f, W.Sine, decay: 0.06f, freqEnd: f * 0.45f);
        // Treasure has no arm here and shares the 2500 default with None. Its difference comes
        // from the high tone added below.
        float cutoff = kind switch { Kind.Ice => 6000f, Kind.Iron => 3500f, Kind.Stone => 1200f, Kind.Wood => 2000f, _ => 2500f };
        s.Noise(0f, 0.12f, 0.4f, cutoff, cutoff * 0.3f, decay: 0.03f);
        if (kind == Kind.Iron) s.Tone(0f, 0.25f, f * 4.2f, 0.15f, W.Sine, decay: 0.06f);
        if (kind == Kind.Treasure) s.Tone(0.02f, 0.2f, 1800f * v, 0.12f, W.Sine, decay: 0.05f);
        if (kind == Kind.Wood) s.Pluck(0f, f * 2f, 0.15f, 0.3f, 0.95f);
        return s;
    }

    /// <summary>
    /// The material sets only where the sweep begins, and it ends at three times that: Ice runs
    /// from 1800 to 5400 before v.
    /// </summary>
    private static Synth Move(Kind kind, float v)
    {
        float low = kind switch { Kind.Ice => 1800f, Kind.Iron => 600f, Kind.Stone => 400f, Kind.Wood => 900f, Kind.Treasure => 1200f, _ => 800f } * v;
        return Swish(0.2f, low, low * 3f, 0.5f);
    }

    private static Synth Swish(float duration, float from, float to, float volume)
    {
        var s = new Synth(duration);
        // Attack and decay are fractions of the length, so the swell keeps its shape at any
        // duration: 0.2 seconds gives 0.08 and 0.1. A from above to makes the sweep fall.
        s.Noise(0f, duration, volume, from, to, attack: duration * 0.4f, decay: duration * 0.5f);
        return s;
    }

    /// <summary>
    /// Glides from one frequency in Hz to the other, so callers convert semitones with Note first.
    /// The buffer runs 0.02 seconds past the tone.
    /// </summary>
    private static Synth Blip(float from, float to, float duration, W wave)
    {
        var s = new Synth(duration + 0.02f);
        s.Tone(0f, duration, from, 0.6f, wave, attack: 0.002f, decay: duration * 0.5f, freqEnd: to);
        return s;
    }

    private static Synth Fanfare(int[] steps, float noteLength, W wave, float v)
    {
        // The last note ends 0.3 seconds after the final step, so the extra 0.35 leaves a short
        // silence. Four notes of 0.14 make 0.91 seconds, with the last sounding from 0.42 to 0.86.
        var s = new Synth(steps.Length * noteLength + 0.35f);
        for (int i = 0; i < steps.Length; i++)
        {
            float f = Note(steps[i]) * v;
            bool last = i == steps.Length - 1;
            // Earlier notes run a tenth past their slot to join the next one. The last is held
            // longer and alone gets the vibrato.
            float d = last ? noteLength + 0.3f : noteLength * 1.1f;
            s.Tone(i * noteLength, d, f, 0.45f, wave, attack: 0.01f, decay: last ? 0.25f : 0f, vibrato: last ? 0.01f : 0f);
            s.Tone(i * noteLength, d, f * 2f, 0.12f, W.Sine, attack: 0.01f, decay: 0.15f);
        }
        return s;
    }

    /// <summary>
    /// A plucked string under a rush of rising noise, where whoosh is the volume of that noise. The
    /// ballista differs from the arrow by a lower note, a longer ring and a stronger rush.
    /// </summary>
    private static Synth Twang(float freq, float duration, float whoosh)
    {
        var s = new Synth(duration);
        s.Pluck(0f, freq, duration, 0.7f, 0.985f);
        s.Noise(0.01f, duration * 0.8f, whoosh, 800f, 3000f, attack: 0.05f, decay: 0.1f);
        return s;
    }

    /// <summary>
    /// Noise darkens from 3000 to 150 while a low sine sinks from 90 to 35 Hz, and body sets the
    /// volume of that sine. Decays scale with the duration, so the cannon is a shorter form of the
    /// TNT blast.
    /// </summary>
    private static Synth Explosion(float duration, float body)
    {
        var s = new Synth(duration);
        s.Noise(0f, duration, 1f, 3000f, 150f, decay: duration * 0.3f);
        s.Tone(0f, duration * 0.8f, 90f, body, W.Sine, decay: duration * 0.25f, freqEnd: 35f);
        return s;
    }

    private static Synth Hammer()
    {
        var s = new Synth(0.6f);
        s.Noise(0f, 0.08f, 0.6f, 5000f, 1500f, decay: 0.02f);
        s.Tone(0f, 0.5f, 660f, 0.4f, W.Sine, decay: 0.12f);
        // About 2.62 times the 660 Hz tone, an uneven ratio that makes the ring metallic. The
        // noise is the impact and the falling 120 Hz tone its weight.
        s.Tone(0f, 0.5f, 1731f, 0.2f, W.Sine, decay: 0.08f);
        s.Tone(0f, 0.3f, 120f, 0.6f, W.Sine, decay: 0.07f, freqEnd: 60f);
        return s;
    }

    private static Synth Fireworks()
    {
        var s = new Synth(1.2f);
        s.Tone(0f, 0.5f, 700f, 0.3f, W.Sine, attack: 0.05f, freqEnd: 2400f);
        // The burst begins at 0.5 seconds, exactly when the rising whistle ends, so the two times
        // must move together.
        s.Noise(0.5f, 0.5f, 0.8f, 4000f, 300f, decay: 0.15f);
        // The fixed seed repeats the same crackle pattern on each synthesis. Crackles start
        // between 0.6 and 1.1 seconds and last 0.03, which fits the 1.2 second buffer.
        var r = new Random(11);
        for (int i = 0; i < 14; i++) s.Noise(0.6f + (float)r.NextDouble() * 0.5f, 0.03f, 0.4f, 7000f, decay: 0.01f);
        return s;
    }

    private static Synth Logs()
    {
        var s = new Synth(0.9f);
        // Five knocks 0.12 seconds apart climb from 110 to 202 Hz in steps of 23, each with the
        // same low thump beneath. The last pluck ends at 0.78 seconds.
        for (int i = 0; i < 5; i++)
        {
            s.Pluck(i * 0.12f, 110f + i * 23f, 0.3f, 0.5f, 0.97f);
            s.Tone(i * 0.12f, 0.2f, 100f, 0.4f, W.Sine, decay: 0.05f, freqEnd: 60f);
        }
        return s;
    }

    private static Synth OpenChest()
    {
        var s = new Synth(0.9f);
        s.Tone(0f, 0.3f, 160f, 0.25f, W.Saw, attack: 0.05f, freqEnd: 240f, vibrato: 0.05f, vibratoRate: 30f);
        var sparkle = Sparkle(0.6f, 8, Note(19));
        var src = sparkle.Buffer;
        var dst = s.Buffer;
        int offset = (int)(0.25f * Rate);
        // Sparkle fills a Synth of its own, so its samples are added here onto the creak, starting
        // 0.25 seconds in. It is 0.8 seconds long and would end at 1.05, so the second bound drops
        // what passes the 0.9 second buffer. This needs Buffer to be the live array, not a copy.
        for (int i = 0; i < src.Length && offset + i < dst.Length; i++) dst[offset + i] += src[i];
        return s;
    }

    private static Synth Sparkle(float duration, int notes, float baseFreq)
    {
        var s = new Synth(duration + 0.2f);
        int[] scale = { 0, 4, 7, 12, 16, 19, 24 };
        for (int i = 0; i < notes; i++)
        {
            // The scale spans two octaves and starts over after seven notes: with twelve notes,
            // the eighth drops back to baseFreq.
            float f = baseFreq * MathF.Pow(2f, scale[i % scale.Length] / 12f);
            // Note starts are spread evenly over duration, so the last one begins before it ends
            // and its 0.2 seconds fit the buffer's extra tail.
            s.Tone(i * duration / notes, 0.2f, f, 0.3f, W.Sine, decay: 0.06f);
        }
        return s;
    }

    private static Synth Ticks(int count, float spacing, float freq)
    {
        // Ten ticks spaced 0.05 apart give 0.55 seconds. The last starts at 0.45, leaving room for
        // its 0.02 seconds.
        var s = new Synth(count * spacing + 0.05f);
        for (int i = 0; i < count; i++) s.Tone(i * spacing, 0.02f, freq, 0.5f, W.Square, decay: 0.005f);
        return s;
    }
}

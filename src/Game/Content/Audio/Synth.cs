using System.Runtime.CompilerServices;

namespace Game.Content.Audio;

/// <summary>
/// A tiny offline synthesizer for the generated sounds: tones with pitch glides and envelopes, filtered noise and
/// plucked strings, mixed into one mono buffer.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    public enum Wave { Sine, Triangle, Square, Saw }

    private readonly float[] _buffer;
    private uint _noise = 0x9E3779B9u;

    public Synth(float seconds) => _buffer = new float[Math.Max(1, (int)(seconds * Rate))];

    public float[] Buffer => _buffer;
    public float Seconds => _buffer.Length / (float)Rate;

    /// <summary>A tone from start for duration, gliding from freq to freqEnd, with an attack and an exponential decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float start, float duration, float freq, float volume, Wave wave = Wave.Sine, float attack = 0.005f,
        float decay = 0f, float? freqEnd = null, float vibrato = 0f, float vibratoRate = 6f)
    {
        int i0 = (int)(start * Rate), n = (int)(duration * Rate);
        float f1 = freqEnd ?? freq;
        double phase = 0;
        for (int k = 0; k < n && i0 + k < _buffer.Length; k++)
        {
            if (i0 + k < 0) continue;
            float t = k / (float)Rate, u = k / (float)n;
            float f = freq * MathF.Pow(f1 / freq, u) * (1f + vibrato * MathF.Sin(t * vibratoRate * MathF.Tau));
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float s = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                _ => (2f * p - 1f) * 0.7f,
            };
            _buffer[i0 + k] += s * volume * Envelope(t, duration, attack, decay);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cutoff glides from cutoff to cutoffEnd (Hz).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float start, float duration, float volume, float cutoff = 4000f, float? cutoffEnd = null, float attack = 0.003f, float decay = 0f)
    {
        int i0 = (int)(start * Rate), n = (int)(duration * Rate);
        float c1 = cutoffEnd ?? cutoff, low = 0f;
        for (int k = 0; k < n && i0 + k < _buffer.Length; k++)
        {
            if (i0 + k < 0) continue;
            float t = k / (float)Rate, u = k / (float)n;
            float fc = cutoff * MathF.Pow(c1 / cutoff, u);
            float a = 1f - MathF.Exp(-MathF.Tau * fc / Rate);
            low += (NextNoise() - low) * a;
            _buffer[i0 + k] += low * volume * 1.6f * Envelope(t, duration, attack, decay);
        }
    }

    /// <summary>A plucked string (Karplus-Strong): twangs, harps and wooden knocks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pluck(float start, float freq, float duration, float volume, float damping = 0.996f)
    {
        int period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = NextNoise();
        int i0 = (int)(start * Rate), n = (int)(duration * Rate);
        for (int k = 0; k < n && i0 + k < _buffer.Length; k++)
        {
            int j = k % period;
            float next = line[(j + 1) % period];
            float v = line[j];
            line[j] = (v + next) * 0.5f * damping;
            if (i0 + k >= 0) _buffer[i0 + k] += v * volume * Envelope(k / (float)Rate, duration, 0.001f, 0f);
        }
    }

    /// <summary>Scales the buffer so its loudest sample has the given peak.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak = 0.85f)
    {
        float max = 0f;
        foreach (var s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] *= k;
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float d = decay > 0f ? MathF.Exp(-t / decay) : 1f;
        // A short fade at the end keeps every note free of clicks.
        float r = MathF.Min(1f, (duration - t) / 0.01f);
        return a * d * MathF.Max(0f, r);
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13; _noise ^= _noise >> 17; _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue) * 2f - 1f;
    }

    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}

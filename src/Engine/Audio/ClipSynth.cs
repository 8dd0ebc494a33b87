namespace Groundworks.Engine.Audio;

/// <summary>
/// Makes the game's small sounds in code: beeps, clicks, jingles and a loopable engine hum. Noise is
/// seeded, so a clip is the same on every run.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    /// <summary>A tone with short fades at both ends, so it starts and stops without a click.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var random = new Random(1);
        var fade = Math.Min(samples.Length / 2, SampleRate / 200);
        for (var i = 0; i < samples.Length; i++)
        {
            var envelope = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)Math.Max(1, fade));
            samples[i] = Oscillator(wave, frequency * i / SampleRate, random) * volume * envelope;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    public static AudioClip Beep(string name, float frequency = 880f, float seconds = 0.12f) => Tone(name, frequency, seconds, Waveform.Square, 0.3f);

    /// <summary>A short tick of noise that dies away quickly: buttons and coins.</summary>
    public static AudioClip Click(string name, float seconds = 0.04f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var random = new Random(2);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(random.NextDouble() * 2 - 1) * 0.6f * MathF.Exp(-8f * i / samples.Length);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long: outcome and pick-up jingles.</summary>
    public static AudioClip Jingle(string name, float noteSeconds, params float[] frequencies)
    {
        var notes = frequencies.Select((f, i) => Tone($"{name}#{i}", f, noteSeconds, Waveform.Triangle, 0.45f)).ToArray();
        var samples = new float[notes.Sum(n => n.SampleCount)];
        var at = 0;
        foreach (var note in notes)
        {
            note.Samples.CopyTo(samples.AsSpan(at));
            at += note.SampleCount;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// A diesel-like drone for looping sources: a saw with a rumbling overtone, made of whole
    /// cycles so the loop point does not click.
    /// </summary>
    public static AudioClip EngineHum(string name, float frequency = 55f, float seconds = 1f)
    {
        var cycles = Math.Max(2, 2 * MathF.Round(frequency * seconds / 2)); // even, so the half-speed rumble loops too
        var count = (int)(SampleRate * cycles / frequency);
        var samples = new float[count];
        var random = new Random(3);
        for (var i = 0; i < count; i++)
        {
            var phase = cycles * i / (float)count;
            samples[i] = 0.3f * Oscillator(Waveform.Saw, phase, random)
                + 0.15f * Oscillator(Waveform.Sine, phase * 0.5f, random)
                + 0.05f * Oscillator(Waveform.Noise, phase, random);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static float Oscillator(Waveform wave, float phase, Random random)
    {
        var t = phase - MathF.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(2 * MathF.PI * t),
            Waveform.Square => t < 0.5f ? 1f : -1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(t - 0.5f),
            Waveform.Saw => 2f * t - 1f,
            _ => (float)(random.NextDouble() * 2 - 1),
        };
    }
}

/*
 * Builds the game's sound clips from layered tones, glides and filtered noise, and can also pack
 * them as WAV files. SynthesizeAll runs the recipes afresh on each call; WriteAll passes its
 * result through ToWav to disk. A recipe creates its own ClipBuilder, adds layers at chosen start
 * times, and returns what Finish makes of the mix. Finish scales to the peak it is given, so layer
 * levels matter only relative to each other within one clip, while that peak sets how loud clips
 * are against one another. Layers sharing a NoiseSource draw from it in call order, so reordering
 * or resizing one changes the noise in those after it.
 */
using System.Buffers.Binary;
using Spider.Art;

namespace Spider.Desktop.Audio;

/// <summary>
/// Makes every game sound from code at start-up: filtered noise for the card sounds, additive sines with
/// decays for the bells and tunes. Each recipe draws its noise from its own fixed seed, so the clips are
/// the same on every run and one recipe's changes never alter another clip.
/// </summary>
public static class SoundSynth
{
    // Note frequencies (equal temperament, A4 = 440 Hz).
    private const double D4 = 293.66;
    private const double F4 = 349.23;
    private const double G4 = 392.00;
    private const double A4 = 440.00;
    private const double C5 = 523.25;
    private const double E5 = 659.26;
    private const double G5 = 783.99;
    private const double C6 = 1046.50;
    private const double D6 = 1174.66;
    private const double E6 = 1318.51;
    private const double G6 = 1567.98;
    private const double C7 = 2093.00;
    private const double E7 = 2637.02;

    /// <summary>
    /// Each entry is a frequency ratio, a level and a decay time in seconds, after which that
    /// partial has fallen to about 37%. The upper ratios here and in Bell miss the whole numbers,
    /// which gives a struck rather than a blown or bowed colour.
    /// </summary>
    private static readonly Partial[] Chime = [new(1, 1, 0.32), new(2, 0.30, 0.2), new(3.01, 0.12, 0.12), new(4.2, 0.05, 0.06)];
    private static readonly Partial[] Bell = [new(1, 1, 0.4), new(2.0, 0.25, 0.25), new(2.76, 0.15, 0.15), new(5.4, 0.05, 0.07)];
    /// <summary>
    /// Whole-number ratios fuse into one steady pitch, and the higher partials die first, so a held
    /// note mellows as it lasts.
    /// </summary>
    private static readonly Partial[] Horn = [new(1, 1, 0.6), new(2, 0.55, 0.45), new(3, 0.32, 0.3), new(4, 0.18, 0.22), new(5, 0.10, 0.15), new(6, 0.05, 0.1)];
    private static readonly Partial[] Soft = [new(1, 1, 0.6), new(2, 0.22, 0.4), new(3, 0.07, 0.25)];
    // Few, quickly fading overtones: a hum that says "no" without rasping.
    private static readonly Partial[] Buzz = [new(1, 1, 0.2), new(2, 0.45, 0.12), new(3, 0.25, 0.08), new(4, 0.12, 0.06)];
    /// <summary>
    /// Widely spaced, non-integer ratios keep the ear from settling on a clear note, so the hit
    /// clanks instead of singing.
    /// </summary>
    private static readonly Partial[] Metal = [new(1, 1, 0.22), new(1.52, 0.6, 0.16), new(2.43, 0.35, 0.11), new(3.17, 0.22, 0.07), new(4.08, 0.1, 0.05)];

    /// <summary>Every clip by name as mono 16-bit samples at <paramref name="sampleRate"/>. Deterministic.</summary>
    public static IReadOnlyDictionary<string, short[]> SynthesizeAll(int sampleRate = 44100) => new Dictionary<string, short[]>
    {
        [SoundTable.Deal] = Deal(sampleRate),
        [SoundTable.Put] = Put(sampleRate),
        [SoundTable.FlingCard] = FlingCard(sampleRate),
        [SoundTable.Error] = Error(sampleRate),
        [SoundTable.MiniDeal] = MiniDeal(sampleRate),
        [SoundTable.Collect] = Collect(sampleRate),
        [SoundTable.Undo] = Undo(sampleRate),
        [SoundTable.Hint] = Hint(sampleRate),
        [SoundTable.Win] = Win(sampleRate),
        [SoundTable.Lost] = Lost(sampleRate),
        [SoundTable.FireBoom] = FireBoom(sampleRate),
        [SoundTable.CrownDrop] = CrownDrop(sampleRate),
        [SoundTable.ButtonClick] = ButtonClick(sampleRate),
    };

    /// <summary>A RIFF WAVE file (PCM 16-bit mono) holding the samples.</summary>
    public static byte[] ToWav(short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        const int HeaderSize = 44;
        var dataSize = samples.Length * 2;
        var wav = new byte[HeaderSize + dataSize];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, hence the 8. Three samples give 6
        // data bytes, a size of 42 here and a file of 50 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        // Length of the format fields that follow, from offset 20 up to the data tag at 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2); // byte rate
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2); // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16); // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (2 * i))..], samples[i]);
        }

        return wav;
    }

    /// <summary>Writes every clip as name.wav into <paramref name="directory"/>, to listen to or inspect them.</summary>
    public static IReadOnlyList<string> WriteAll(string directory, int sampleRate = 44100)
    {
        // Does nothing when the folder is already there; clips already in it under the same names
        // are overwritten.
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (var (name, samples) in SynthesizeAll(sampleRate))
        {
            // The same name pattern that RaylibSoundPlayer looks for when it seeks a replacement
            // sound.
            var path = Path.Combine(directory, name + ".wav");
            File.WriteAllBytes(path, ToWav(samples, sampleRate));
            paths.Add(path);
        }

        return paths;
    }

    // A card leaving the hand and landing: a faint slide, a bright snap and a duller body.
    private static void Flick(ClipBuilder clip, double at, double level, NoiseSource noise)
    {
        // Drawn once per card, so the snap's pitch varies between cards but holds still within
        // one. It also moves the shared noise on before the layers use it.
        var snap = noise.Between(2000, 3400);
        // The swell peaks at 0.8 of 0.03 s, which is 0.024 s: just when the snap below begins, so
        // the slide leads into it.
        clip.Noise(at, 0.03, NoiseFilter.BandPass, _ => 5200, 1.2, level * 0.18, ClipBuilder.Swell(0.03, 0.8), noise, smoothHz: 8000);
        clip.Noise(at + 0.024, 0.05, NoiseFilter.BandPass, _ => snap, 0.9, level, ClipBuilder.Strike(0.0008, 0.006), noise, smoothHz: 6500);
        clip.Noise(at + 0.026, 0.06, NoiseFilter.LowPass, _ => 900, 0.7, level * 0.55, ClipBuilder.Strike(0.001, 0.011), noise);
    }

    // A card put down on felt: the cloth swallows the highs, so mostly a muffled thud.
    private static void Tap(ClipBuilder clip, double at, double level, NoiseSource noise)
    {
        clip.Noise(at, 0.09, NoiseFilter.LowPass, _ => 1300, 0.8, level, ClipBuilder.Strike(0.0008, 0.013), noise);
        clip.Noise(at, 0.02, NoiseFilter.BandPass, _ => 3600, 1.0, level * 0.22, ClipBuilder.Strike(0.0004, 0.002), noise, smoothHz: 6000);
        // A falling low sine gives the thud its weight. At 0.1 s it is the longest layer, so a
        // clip needs that much room after the tap starts.
        clip.Glide(at, 0.1, 170, 105, level * 0.3, ClipBuilder.Strike(0.002, 0.028));
    }

    private static short[] Deal(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.8);
        var noise = new NoiseSource(0xDEA1);
        const int Cards = 14;
        for (var i = 0; i < Cards; i++)
        {
            // Up to 6 ms of jitter keeps the cards from ticking like a machine. The first may come
            // out negative and is held at 0. The last starts by 0.682 s and its flick lasts 0.086
            // s, ending by 0.768 s, inside the 0.8 s clip.
            var at = (i * 0.052) + noise.Between(-0.006, 0.006);
            Flick(clip, Math.Max(0, at), noise.Between(0.7, 1.0), noise);
        }

        return clip.Finish(0.75);
    }

    /// <summary>
    /// A quicker, shorter Deal: the last card starts by 0.309 s and is over by 0.395 s, so changing
    /// the count or spacing means checking the 0.44 s length too.
    /// </summary>
    private static short[] MiniDeal(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.44);
        var noise = new NoiseSource(0x3141);
        const int Cards = 10;
        for (var i = 0; i < Cards; i++)
        {
            var at = (i * 0.034) + noise.Between(-0.003, 0.003);
            Flick(clip, Math.Max(0, at), noise.Between(0.75, 1.0), noise);
        }

        return clip.Finish(0.75);
    }

    private static short[] Put(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.14);
        // Starting 2 ms in keeps the sharp attack out of the quietest part of the 3 ms fade-in
        // that Finish applies.
        Tap(clip, 0.002, 1, new NoiseSource(0x9017));
        return clip.Finish(0.7);
    }

    private static short[] FlingCard(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.34);
        var noise = new NoiseSource(0xF11C);
        const double Whoosh = 0.2;
        // The filter's centre climbs from 600 Hz to 600 × 4.5 = 2700 Hz over the whoosh, in equal
        // ratios per unit of time so that the rise sounds even.
        clip.Noise(0, Whoosh, NoiseFilter.BandPass, t => 600 * Math.Pow(4.5, t / Whoosh), 2.2, 0.8, ClipBuilder.Swell(Whoosh, 0.65), noise, smoothHz: 6000);
        // The landing overlaps the whoosh's last 10 ms, so no gap is heard between flight and
        // touch.
        Tap(clip, Whoosh - 0.01, 0.9, noise);
        return clip.Finish(0.75);
    }

    /// <summary>
    /// Two low hums, the second lower, with 40 ms of silence between them so they read as separate
    /// notes.
    /// </summary>
    private static short[] Error(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.3);
        clip.Tone(0.0, 0.11, 196, 1, 0.015, Buzz);
        clip.Tone(0.15, 0.14, 175, 1, 0.015, Buzz);
        return clip.Finish(0.5, fadeOutSeconds: 0.03);
    }

    private static short[] Collect(int sampleRate)
    {
        const double Length = 1.0;
        var clip = new ClipBuilder(sampleRate, Length);
        double[] notes = [C6, E6, G6, C7];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 75 ms apart but all ring to the clip's end, piling up into a chord; each
            // is 0.08 quieter than the one before, from 1 down to 0.76.
            clip.Tone(i * 0.075, Length - (i * 0.075), notes[i], 1 - (i * 0.08), 0.003, Chime);
        }

        // Falls on the next 75 ms step after the four notes (4 × 0.075 = 0.3), as a faint sparkle
        // on top.
        clip.Tone(0.3, Length - 0.3, E7, 0.35, 0.003, Chime);
        return clip.Finish(0.8, fadeOutSeconds: 0.15);
    }

    private static short[] Undo(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.24);
        var noise = new NoiseSource(0x0DD0);
        // A swell that grows and cuts short sounds like a swish played backwards.
        clip.Noise(0, 0.13, NoiseFilter.BandPass, t => 3200 * Math.Pow(0.3, t / 0.13), 2, 0.55, ClipBuilder.Swell(0.13, 0.85), noise, smoothHz: 6000);
        // The falling blip enters while the swish is still sounding, which ends at 0.13 s, and is
        // itself over at 0.23 s, just inside the clip.
        clip.Glide(0.09, 0.14, 1100, 520, 0.6, ClipBuilder.Strike(0.006, 0.05));
        return clip.Finish(0.65);
    }

    private static short[] Hint(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.95);
        clip.Tone(0, 0.95, G5, 1, 0.004, Bell);
        // The start and length add up to 0.95, so both bells stop together at the clip's end.
        clip.Tone(0.16, 0.79, D6, 0.85, 0.004, Bell);
        return clip.Finish(0.6, fadeOutSeconds: 0.15);
    }

    private static short[] Win(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 1.6);
        // Pick-up arpeggio, a held fifth, a short step back, then the full chord ringing out.
        (double At, double Length, double Note)[] melody =
        [
            (0.00, 0.11, G4), (0.10, 0.11, C5), (0.20, 0.11, E5), (0.30, 0.26, G5), (0.56, 0.12, E5),
        ];
        // The first three notes run 10 ms into their successors, which hides the short release of
        // each; the last ends at 0.68 s, a small breath before the chord.
        foreach (var (at, length, note) in melody)
        {
            clip.Tone(at, length, note, 1, 0.018, Horn);
        }

        const double Final = 0.7;
        foreach (var note in (double[])[C5, E5, G5])
        {
            clip.Tone(Final, 1.6 - Final, note, 0.55, 0.025, Horn, vibratoRate: 5.5, vibratoDepth: 0.004);
        }

        // The top note carries the tune, so it is louder than the three beneath it. The vibrato
        // bends it by 0.4%, about 4 Hz either way, and fades in over the first 0.15 s.
        clip.Tone(Final, 1.6 - Final, C6, 0.8, 0.025, Horn, vibratoRate: 5.5, vibratoDepth: 0.004);
        // Both offsets are subtracted so that the note's release falls exactly at 1.6 s instead of
        // being cut off by the clip's end.
        clip.Tone(Final + 0.05, 1.6 - Final - 0.05, C7, 0.25, 0.003, Chime);
        return clip.Finish(0.85, fadeOutSeconds: 0.25);
    }

    private static short[] Lost(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 1.45);
        // A falling D-minor line; the last note rests on a quiet minor chord.
        double[] line = [A4, G4, F4];
        for (var i = 0; i < line.Length; i++)
        {
            // Notes last 0.34 s but start every 0.28 s, so each overlaps the next by 60 ms and the
            // line sounds joined.
            clip.Tone(i * 0.28, 0.34, line[i], 1, 0.03, Soft);
        }

        // The next step of the same rhythm, 3 × 0.28 s. The two chord notes rise more slowly than
        // the D, so they seem to bloom behind it.
        const double Last = 0.84;
        clip.Tone(Last, 1.45 - Last, D4, 1, 0.03, Soft);
        clip.Tone(Last, 1.45 - Last, F4, 0.3, 0.06, Soft);
        clip.Tone(Last, 1.45 - Last, A4, 0.25, 0.06, Soft);
        return clip.Finish(0.7, fadeOutSeconds: 0.2);
    }

    private static short[] FireBoom(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 1.05);
        var noise = new NoiseSource(0xB0B0);
        clip.Glide(0, 0.45, 110, 40, 1, ClipBuilder.Strike(0.003, 0.12));
        // The cutoff drops from 1800 Hz towards 300 Hz, passing about 850 Hz at 0.05 s, so the
        // blast opens bright and turns into a rumble.
        clip.Noise(0, 0.35, NoiseFilter.LowPass, t => 300 + (1500 * Math.Exp(-t / 0.05)), 0.7, 0.8, ClipBuilder.Strike(0.002, 0.09), noise);
        // Crackle: sparse bright pops, thick just after the burst and thinning out.
        const int Pops = 70;
        for (var i = 0; i < Pops; i++)
        {
            // The power above 1 crowds the pops towards the start: a draw of 0.5 lands at about
            // 0.39 s, not midway at 0.54 s. The latest possible start is just under 0.98 s, which
            // leaves room for the 12 ms pop.
            var at = 0.1 + (0.88 * Math.Pow(noise.Unit(), 1.6));
            // The second factor falls from 1.1 for the earliest pop to about 0.22 for the latest,
            // so the crackle fades as it thins.
            var level = noise.Between(0.1, 0.35) * (1.1 - (at - 0.1));
            var pitch = noise.Between(2500, 6000);
            clip.Noise(at, 0.012, NoiseFilter.BandPass, _ => pitch, 0.9, level, ClipBuilder.Strike(0.0002, 0.0012), noise, smoothHz: 9000);
        }

        return clip.Finish(0.88);
    }

    private static short[] CrownDrop(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.8);
        var noise = new NoiseSource(0xC404);
        // Each bounce is quieter and comes sooner, like a small metal piece settling.
        (double At, double Level)[] hits = [(0, 1), (0.16, 0.45), (0.26, 0.2), (0.32, 0.08)];
        foreach (var (at, level) in hits)
        {
            // Each hit rings on to the clip's end beneath the later ones; the tick of noise below
            // supplies the contact itself.
            clip.Tone(at, 0.8 - at, 2100, level, 0.0005, Metal);
            clip.Noise(at, 0.01, NoiseFilter.BandPass, _ => 6000, 1, level * 0.5, ClipBuilder.Strike(0.0002, 0.0015), noise, smoothHz: 9000);
        }

        return clip.Finish(0.75, fadeOutSeconds: 0.1);
    }

    private static short[] ButtonClick(int sampleRate)
    {
        var clip = new ClipBuilder(sampleRate, 0.06);
        clip.Noise(0.002, 0.02, NoiseFilter.BandPass, _ => 4000, 1.2, 1, ClipBuilder.Strike(0.0002, 0.0015), new NoiseSource(0xC11C), smoothHz: 9000);
        // A single partial with a 6 ms decay is heard as a small knock rather than a beep, giving
        // the noise click some body.
        clip.Tone(0.002, 0.05, 1800, 0.4, 0.0005, [new(1, 1, 0.006)]);
        return clip.Finish(0.5);
    }
}

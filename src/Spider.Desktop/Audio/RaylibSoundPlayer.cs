using Raylib_cs;
using Spider.Art;
using Spider.Platform;

namespace Spider.Desktop.Audio;

/// <summary>
/// Plays the game's clips through raylib's audio device, one at a time: starting a clip stops the one playing.
/// Without a device (or with sound turned off) it stays silent but still knows the clip names, so muting
/// never changes what the game does.
/// </summary>
public sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private const int SampleRate = 44100;

    private readonly Dictionary<string, Sound> _sounds;
    private readonly HashSet<string> _names;
    private readonly bool _ownsDevice;
    private Sound? _playing;
    private bool _disposed;

    private RaylibSoundPlayer(Dictionary<string, Sound> sounds, bool ownsDevice)
    {
        _sounds = sounds;
        _ownsDevice = ownsDevice;
        _names = new HashSet<string>(SoundTable.All, StringComparer.Ordinal);
        _names.UnionWith(sounds.Keys);
    }

    /// <summary>True when this player produces sound (a device is open and clips are loaded).</summary>
    public bool IsAudible => _sounds.Count > 0 && !_disposed;

    /// <summary>
    /// Opens the audio device and loads every clip: the synthesized one, or assetsDir/Sounds/&lt;name&gt;.wav
    /// when that file exists and passes its checks. With <paramref name="enabled"/> false the device is never opened.
    /// Without an audio device the player is silent and says so once in the log.
    /// </summary>
    public static RaylibSoundPlayer Open(string assetsDir, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(assetsDir);
        if (!enabled)
        {
            return new RaylibSoundPlayer([], ownsDevice: false);
        }

        if (!AudioDevices.Present())
        {
            Debugger.Log("Sound is off: this machine has no audio device.");
            return new RaylibSoundPlayer([], ownsDevice: false);
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debugger.Log("Sound is off: no audio device was found.");
            return new RaylibSoundPlayer([], ownsDevice: false);
        }

        var sounds = new Dictionary<string, Sound>(StringComparer.Ordinal);
        foreach (var (name, samples) in SoundSynth.SynthesizeAll(SampleRate))
        {
            var sound = LoadReplacement(Path.Combine(assetsDir, "Sounds", name + ".wav"))
                ?? Load(new WaveClip(samples, Channels: 1, SampleRate));
            if (sound is { } loaded)
            {
                sounds[name] = loaded;
            }
            else
            {
                Debugger.Warning($"Sound '{name}' could not be loaded; it will not play.");
            }
        }

        return new RaylibSoundPlayer(sounds, ownsDevice: true);
    }

    public bool HasClip(string name) => name is not null && _names.Contains(name);

    public void Play(string name)
    {
        if (_disposed || name is null || !_sounds.TryGetValue(name, out var sound))
        {
            return;
        }

        if (_playing is { } playing)
        {
            Raylib.StopSound(playing);
        }

        Raylib.PlaySound(sound);
        _playing = sound;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var sound in _sounds.Values)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        _playing = null;
        if (_ownsDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    // A missing replacement is normal; SoundOverride warns about one it refuses.
    private static Sound? LoadReplacement(string path)
    {
        if (SoundOverride.Read(path) is not { } clip)
        {
            return null;
        }

        var sound = Load(clip);
        if (sound is null)
        {
            Debugger.Warning($"Sound file {path} could not be played; using the built-in sound.");
        }

        return sound;
    }

    // The samples go to the device as a ready wave, so no file is ever parsed by the native library.
    private static unsafe Sound? Load(WaveClip clip)
    {
        if (clip.FrameCount == 0)
        {
            return null;
        }

        fixed (short* samples = clip.Samples)
        {
            // The binding calls the first field SampleCount; the library reads it as the number of frames.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };

            // The sound keeps its own converted copy, so the samples need to stay pinned only for this call.
            var sound = Raylib.LoadSoundFromWave(wave);
            if (!Raylib.IsSoundValid(sound))
            {
                Raylib.UnloadSound(sound);
                return null;
            }

            return sound;
        }
    }
}

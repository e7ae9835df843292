using Spider.Data;
using Spider.Platform;

namespace Spider.Shell;

/// <summary>The application root: lifecycle reactions and the one sound player every sound goes through.</summary>
public sealed class GameRoot
{
    private readonly ISoundPlayer _sound;

    private GameRoot(ISoundPlayer sound) => _sound = sound;

    public static GameRoot? Instance { get; private set; }

    /// <summary>Lifecycle events seen, for the log and for tests.</summary>
    public List<string> Lifecycle { get; } = [];

    public static GameRoot Create(ISoundPlayer sound)
    {
        Instance = new GameRoot(sound);
        return Instance;
    }

    /// <summary>Plays the named clip when sound is on; button clicks are requested but never played.</summary>
    public static void PlayOneShot(string sound)
    {
        var root = Instance;
        if (root == null || !CommonSetting.Instance.IsSound || sound == SoundTable.ButtonClick)
        {
            return;
        }

        if (!root._sound.HasClip(sound))
        {
            Debugger.Warning("No sound clip named " + sound);
            return;
        }

        root._sound.Play(sound);
    }

    /// <summary>The application went to the background (focus lost or minimised).</summary>
    public void OnPause() => Record("pause");

    /// <summary>The application came back to the foreground.</summary>
    public void OnResume() => Record("resume");

    /// <summary>The application is closing.</summary>
    public void OnQuit() => Record("quit");

    private void Record(string what)
    {
        Lifecycle.Add(what);
        Debugger.Log("Application " + what);
    }
}

namespace Spider.Platform.Headless;

/// <summary>Records the names of the clips played; every name has a clip.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    public List<string> Played { get; } = [];

    public bool HasClip(string name) => true;

    public void Play(string name) => Played.Add(name);
}

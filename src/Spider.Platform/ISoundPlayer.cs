namespace Spider.Platform;

/// <summary>Plays one clip at a time; starting a clip cuts off the one playing.</summary>
public interface ISoundPlayer
{
    /// <summary>True when a clip of that name exists.</summary>
    bool HasClip(string name);

    /// <summary>Starts the clip from its beginning; a name without a clip plays nothing.</summary>
    void Play(string name);
}

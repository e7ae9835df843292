namespace Spider.Platform;

/// <summary>
/// A file that is there but is not one to read: not a plain file (a folder, a pipe, a device, a socket), or larger
/// than what it could hold. An <see cref="IOException"/>, so every reader's handling of an unreadable file covers it.
/// </summary>
public sealed class UnfitFileException : IOException
{
    public UnfitFileException(string reason, long? size = null, long? limit = null)
        : base(reason)
    {
        Reason = reason;
        Size = size;
        Limit = limit;
    }

    /// <summary>Why, in words that follow the file's name ("is a pipe, not a file").</summary>
    public string Reason { get; }

    /// <summary>The file's size when that is what is wrong with it.</summary>
    public long? Size { get; }

    /// <summary>The size the reader allows, when the file is larger.</summary>
    public long? Limit { get; }

    public bool TooLarge => Size != null;
}

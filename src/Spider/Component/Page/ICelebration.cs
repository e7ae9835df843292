namespace Spider.Component.Page;

/// <summary>
/// A win celebration as the table sees it while it plays; the celebrations themselves sit above the table and
/// are made by the maker the app hands to <see cref="WinSequence"/>.
/// </summary>
public interface ICelebration
{
    /// <summary>True once its objects have been destroyed.</summary>
    bool Destroyed { get; }

    /// <summary>True once its figure has ended and the win panel was handed over to.</summary>
    bool Ended { get; }

    /// <summary>Takes the removed runs off the table and starts the figure.</summary>
    void Start();

    /// <summary>Ends the figure now, as if its time were up; the win panel follows.</summary>
    void Skip();

    /// <summary>Stops at once, without the win panel: the table it plays on is gone.</summary>
    void Abort();
}

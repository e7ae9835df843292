namespace Spider.Data;

public sealed partial class Records
{
    /// <summary>The records the static accessors reach while callers still go through them.</summary>
    public static Records Current { get; set; } = Fresh();
}

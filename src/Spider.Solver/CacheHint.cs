using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Spider.Solver;

/// <summary>
/// Asks the processor to start loading an array element into the cache, for a use a little later: the search's large
/// tables are read and written at scattered places, and several loads under way at once cost little more than one.
/// Does nothing where the processor has no such hint.
/// </summary>
internal static class CacheHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch<T>(T[] array, int index)
        where T : unmanaged => Fetch(array.AsSpan(), index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch<T>(Span<T> span, int index)
        where T : unmanaged
    {
        if (Sse.IsSupported && (uint)index < (uint)span.Length)
        {
            fixed (T* start = span)
            {
                Sse.Prefetch0(start + index);
            }
        }
    }
}

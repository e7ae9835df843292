using System.Runtime.InteropServices;

namespace Spider.Solver;

/// <summary>
/// Large arrays read at random places: on Linux they are asked to be backed by huge pages, so that a lookup in a table
/// of hundreds of megabytes does not also miss the address translation cache. Elsewhere, or when refused, they are
/// ordinary arrays.
/// </summary>
internal static partial class HugePages
{
    private const int HugePageBytes = 2 << 20;
    private const int AdviseHugePage = 14;

    /// <summary>A zeroed array, pinned so that the advice stays with its memory.</summary>
    public static unsafe T[] Array<T>(int length)
        where T : unmanaged
    {
        var bytes = (long)length * sizeof(T);
        if (!OperatingSystem.IsLinux() || bytes < 2L * HugePageBytes)
        {
            return new T[length];
        }

        var array = GC.AllocateUninitializedArray<T>(length, pinned: true);
        fixed (T* start = array)
        {
            var from = ((nint)start + HugePageBytes - 1) & ~(nint)(HugePageBytes - 1);
            var to = ((nint)start + (nint)bytes) & ~(nint)(HugePageBytes - 1);
            if (to > from)
            {
                Advise(from, (nuint)(to - from));
            }
        }

        System.Array.Clear(array);
        return array;
    }

    /// <summary>Makes <paramref name="buffer"/> hold at least <paramref name="size"/> elements, keeping what it holds, at least doubling.</summary>
    public static void Grow<T>(ref T[] buffer, int size)
        where T : unmanaged
    {
        if (buffer.Length < size)
        {
            var grown = Array<T>(Math.Max(size, buffer.Length * 2));
            buffer.AsSpan().CopyTo(grown);
            buffer = grown;
        }
    }

    // Only a hint: a kernel without huge pages says no, a system whose C library cannot be found has no say, and
    // the array works the same.
    private static void Advise(nint address, nuint length)
    {
        try
        {
            _ = MemoryAdvice(address, length, AdviseHugePage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int MemoryAdvice(nint address, nuint length, int advice);
}

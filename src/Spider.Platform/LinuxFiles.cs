using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Spider.Platform;

/// <summary>
/// The few C library calls .NET does not offer: an open that never waits (a pipe without a writer holds a plain
/// open forever), the type of what a handle is open on, and flock on a folder. Linux numbers; callers use it
/// only where <see cref="OperatingSystem.IsLinux"/> holds.
/// </summary>
internal static partial class LinuxFiles
{
    // asm-generic values, the same on x86-64 and arm64.
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    public const int NoSuchFile = 2;
    public const int WouldBlock = 11;

    /// <summary>What a path or a handle is.</summary>
    public enum Kind
    {
        RegularFile,
        Folder,
        Pipe,
        Device,
        Socket,
        Other,
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading without waiting for a pipe's writer or a device, and never as the
    /// process's terminal; the handle is not passed on to programs the game starts.
    /// </summary>
    public static SafeFileHandle OpenForReading(string path, out int error) => Open(path, ReadOnly | NonBlocking | NoControllingTerminal, 0, out error);

    /// <summary>Opens or makes a file for reading and writing (only ever a file of the game's own).</summary>
    public static SafeFileHandle OpenOrCreate(string path, out int error) => Open(path, ReadWrite | Create | NonBlocking | NoControllingTerminal, 0x1A4, out error);

    /// <summary>The type and size of what the handle is open on; false (with the error) when it cannot be told.</summary>
    public static bool TryDescribe(SafeFileHandle handle, out Kind kind, out long size, out int error)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Describe((int)handle.DangerousGetHandle(), "", EmptyPath, out kind, out size, out error);
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>The type and size of what <paramref name="path"/> names (following links), without opening it.</summary>
    public static bool TryDescribe(string path, out Kind kind, out long size, out int error) =>
        Describe(AtWorkingFolder, path, 0, out kind, out size, out error);

    /// <summary>Takes an exclusive flock on the handle without waiting; false with the error (<see cref="WouldBlock"/> when another holds it).</summary>
    public static bool TryLock(SafeFileHandle handle, out int error)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            var done = Flock((int)handle.DangerousGetHandle(), LockExclusive | LockNoWait) == 0;
            error = done ? 0 : Marshal.GetLastPInvokeError();
            return done;
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>The system's words for an error number.</summary>
    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    private const int AtWorkingFolder = -100;

    private static SafeFileHandle Open(string path, int flags, int mode, out int error)
    {
        var fd = OpenFile(path, flags | CloseOnExec, mode);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: fd >= 0);
    }

    private static bool Describe(int folder, string path, int flags, out Kind kind, out long size, out int error)
    {
        if (Statx(folder, path, flags, WantTypeAndSize, out var status) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            (kind, size) = (Kind.Other, 0);
            return false;
        }

        error = 0;
        size = (long)status.Size;
        kind = (status.Mode & 0xF000) switch
        {
            0x8000 => Kind.RegularFile,
            0x4000 => Kind.Folder,
            0x1000 => Kind.Pipe,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
        return true;
    }

    // The start of struct statx, whose layout is the same on every Linux architecture.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out StatxBuffer status);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}

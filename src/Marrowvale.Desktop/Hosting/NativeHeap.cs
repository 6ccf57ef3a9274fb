using System.Runtime.InteropServices;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// The C library's heap, where raylib and the GL driver allocate. glibc keeps freed blocks for reuse and hands
/// memory back to the system only from the top of its heap; <c>malloc_trim</c> releases free pages wherever they are.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// The trim for this platform, or null where there is none: glibc's on Linux (a C library without it throws
    /// <see cref="EntryPointNotFoundException"/> or <see cref="DllNotFoundException"/> when called). True when memory
    /// was given back.
    /// </summary>
    public static Func<bool>? Trim => OperatingSystem.IsLinux() ? () => malloc_trim(0) != 0 : null;

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}

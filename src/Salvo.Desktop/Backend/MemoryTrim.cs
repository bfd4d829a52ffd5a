using System.Runtime;
using System.Runtime.InteropServices;

namespace Salvo.Desktop.Backend;

/// <summary>
/// Gives freed memory back to the system after a large release (the rasters of many window
/// sizes): the managed heap compacted and decommitted, and the C heap, where the GL driver keeps
/// its copies of textures, trimmed. Both allocators otherwise keep what they once held.
/// </summary>
internal static class MemoryTrim
{
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    public static void Now()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (DllNotFoundException)
        {
            // Not glibc: nothing to trim.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }
}

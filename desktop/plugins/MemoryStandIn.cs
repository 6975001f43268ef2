/*
 * Answers memory and storage queries from the .NET runtime and the data folder's drive, each byte
 * count divided down to whole megabytes.
 */
using QV.XJ.Utils;

namespace Ravelin.Desktop;

/// <summary>The process's memory and the free space beside the data folder, in megabytes.</summary>
[NativeClass(AndroidNativeUtility.ClassName)]
internal sealed class MemoryStandIn
{
    private const long Megabyte = 1 << 20;

    public long GetRuntimeMemoryMaxSize() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte;

    /// <summary>
    /// The working set at the moment of the call, so the difference below shrinks as the process
    /// grows.
    /// </summary>
    public long GetRuntimeMemoryInitialSize() => Environment.WorkingSet / Megabyte;

    public long GetRuntimeMemoryAvailableSize() => GetRuntimeMemoryMaxSize() - GetRuntimeMemoryInitialSize();

    public long GetInternalMemoryAvailableSize() => new DriveInfo(Device.DataFolder).AvailableFreeSpace / Megabyte;

    public long GetSDCardAvailableSize() => GetInternalMemoryAvailableSize();
}

/*
 * Rents out byte arrays by size: Rent rounds a request up and takes an idle array of that length
 * from its stack, or allocates one, and Return pushes arrays back for later calls.
 */
namespace QVCommon;

/// <summary>Byte buffers of power-of-two sizes, for any thread. A rented buffer may hold old bytes.</summary>
public static class ByteBufferPool
{
    private const int SmallestSize = 256;
    private const int LargestSensibleSize = 64 << 20;
    private const int LargestPowerOfTwo = 1 << 30;

    private static readonly Lock _gate = new();
    private static readonly Dictionary<int, Stack<byte[]>> _pool = [];

    public static byte[] Rent(int length)
    {
        if (length > LargestSensibleSize)
            CommonHooks.LogError(nameof(ByteBufferPool), $"buffer size is too large : {length}");
        // Rounding up from here would give 2^31, which does not fit an int, so the array gets its
        // exact length.
        if (length > LargestPowerOfTwo)
            return new byte[length];
        // 300 gives 512, and 0 gives 256.
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, SmallestSize));
        lock (_gate)
            return _pool.TryGetValue(size, out var idle) && idle.TryPop(out var buffer) ? buffer : new byte[size];
    }

    public static void Return(byte[]? buffer)
    {
        if (buffer is not { Length: > 0 })
            return;
        lock (_gate)
        {
            if (!_pool.TryGetValue(buffer.Length, out var idle))
                _pool[buffer.Length] = idle = [];
            idle.Push(buffer);
        }
    }
}

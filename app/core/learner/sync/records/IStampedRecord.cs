namespace QV.XJ.DataSynchronise;

/// <summary>A record that travels whole, where the copy uploaded last wins.</summary>
public interface IStampedRecord<in T>
{
    /// <summary>Takes over a copy with a later stamp, and answers whether it did.</summary>
    bool Merge(T? newData);

    void Stamp(long time);
}

namespace QV.XJ.DataSynchronise;

/// <summary>A record that travels whole, where the copy uploaded last wins.</summary>
public interface IStampedRecord<in T>
{
    /// <summary>Takes over a copy with a later stamp, and answers whether it did.</summary>
    bool Merge(T? newData);

    void Stamp(long time);

    /// <summary>What was changed on this device since the server last took the record, in the record's own measure; 0 for nothing.</summary>
    int Unsent => 0;

    /// <summary>Counts so much of the unsent change as sent (negative: as waiting again).</summary>
    void MarkSent(int sent)
    {
    }
}

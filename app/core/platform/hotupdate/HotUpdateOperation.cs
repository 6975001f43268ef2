namespace QV.XJ.HotUpdate;

/// <summary>How an operation of the hot-update package ended: with a value, or with the reason it failed.</summary>
public readonly record struct HotUpdateOperation<T>(T? Value, string Error)
{
    public bool Succeeded => Error == "";

    public static HotUpdateOperation<T> Success(T value) => new(value, "");

    public static HotUpdateOperation<T> Failure(string error) => new(default, error);
}

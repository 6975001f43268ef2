namespace QV.XJ.DataSynchronise;

/// <summary>Whether a download arrived and could be read.</summary>
public abstract record DownloadResultBase(bool Success);

/// <summary>A downloaded record, which is null when the server holds none.</summary>
public sealed record DownloadResult<T>(bool Success, T? Data) : DownloadResultBase(Success);

/// <summary>Downloaded records.</summary>
public sealed record DownloadResultArray<T>(bool Success, T[] Data) : DownloadResultBase(Success);

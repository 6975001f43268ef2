namespace QV.WebRequest;

/// <summary>One part of a multipart form: a file when it has a file name, otherwise plain data.</summary>
public sealed record FormSection(string Name, byte[] Data, string? FileName = null, string? ContentType = null);

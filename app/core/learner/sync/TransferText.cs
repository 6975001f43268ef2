using System.Text.Json;

namespace QV.XJ.DataSynchronise;

/// <summary>The kinds of content that an envelope carries.</summary>
public enum OnlineDataType
{
    EmbeddedContent = 3,
    Character = 5,
    Report = 6,
    File = 1000,
}

/// <summary>Writes the request texts of the learning-data exchange and reads its replies.</summary>
public static class TransferText
{
    public const string CharacterQuery = """{"type": 5}""";
    private const int DeleteReportsType = 7;

    public static string ArrayToJson(OnlineDataType type, IEnumerable<object> records) =>
        Envelope((int)type, $"[{string.Join(',', records.Select(record => Json.Write(record)))}]");

    public static string Embedded(EmbeddedContentTransferData data) =>
        Envelope((int)OnlineDataType.EmbeddedContent, $$"""{"dataType":{{data.dataType}},"value":{{Json.Write(data.value)}}}""");

    public static string Deletion(int lessonId) => Envelope(DeleteReportsType, $"{lessonId}");

    public static string ReportQuery(int lessonCount) => $$"""{"data":"{{string.Join(',', Enumerable.Range(1, lessonCount))}}","type":4}""";

    public static string EmbeddedQuery(OnlineEmbeddedContentData.Type type) => $$$"""{"type": 3,"data":{"dataType":{{{(int)type}}}}}""";

    /// <summary>The reply's data is the record's JSON, quoted once more.</summary>
    /// <exception cref="JsonException">The reply holds data that cannot be read.</exception>
    public static T? GetTransferData<T>(string? reply) where T : class => Json.Read<T>(Json.Read<string>(DataOf(reply)));

    /// <exception cref="JsonException">The reply holds data that cannot be read.</exception>
    public static T[] GetTransferDataArray<T>(string? reply) => Json.Read<T[]>(DataOf(reply)) ?? [];

    private static string? DataOf(string? reply) => Json.Read<DataWrapper>(reply)?.data;

    private static string Envelope(int type, string data) =>
        $$"""{"type":{{type}},"data":"{{data.Replace("\\", "\\\\").Replace("\"", "\\\"")}}"}""";

    private sealed class DataWrapper
    {
        public string data = "";
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravelin.Backend.Learning;

/// <summary>Each child's characters, lesson reports and single records, kept as the JSON in which they arrive.</summary>
public sealed class LearningData(Store store) : ITables
{
    private const int SingleRecord = 3;
    private const int ReportQuery = 4;
    private const int Characters = 5;
    private const int Reports = 6;
    private const int RollBack = 7;

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS learning_records (
            kid INTEGER NOT NULL, kind INTEGER NOT NULL, id INTEGER NOT NULL, json TEXT NOT NULL, PRIMARY KEY (kid, kind, id));
        """;

    /// <summary>Takes an upload's envelope and answers the reply's text.</summary>
    public string Upload(long kid, string envelope) => Answer(envelope, (type, data) => type switch
    {
        SingleRecord => Replace(kid, Parse(data)),
        Characters => Upsert(kid, Characters, "characterID", Parse(data)),
        Reports => Upsert(kid, Reports, "lessonId", Parse(data)),
        RollBack => RollBackTo(kid, int.Parse($"{data}")),
        _ => throw RefusalException.BadRequest($"Type {type} cannot be uploaded."),
    });

    /// <summary>Takes a query's envelope and answers the reply's text.</summary>
    public string Download(long kid, string envelope) => Answer(envelope, (type, data) => type switch
    {
        SingleRecord => JsonSerializer.Serialize(Find(kid, NumberIn(data, "dataType"))),
        Characters => Join(Rows(kid, Characters)),
        ReportQuery => Join(Rows(kid, Reports).IntersectBy(NumbersIn($"{data}"), row => row.Id)),
        _ => throw RefusalException.BadRequest($"Type {type} cannot be queried."),
    });

    public ReportRecord? ReportOf(long kid, int lessonId) =>
        Rows(kid, Reports).Where(row => row.Id == lessonId).Select(row => Read<ReportRecord>(row.Json)).FirstOrDefault();

    public Dictionary<int, CharacterRecord> CharactersOf(long kid) =>
        Rows(kid, Characters).ToDictionary(row => row.Id, row => Read<CharacterRecord>(row.Json));

    public void DeleteKid(long kid) => store.Execute($"DELETE FROM learning_records WHERE kid = {kid}");

    private static string Answer(string envelope, Func<int, JsonNode?, string> serve)
    {
        try
        {
            var request = JsonNode.Parse(envelope);
            return JsonSerializer.Serialize(new { data = serve(NumberIn(request, "type"), request!["data"]) });
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException or InvalidOperationException)
        {
            throw RefusalException.BadRequest("The learning data is malformed.");
        }
    }

    private static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, JsonSerializerOptions.Web)!;

    private static JsonNode Parse(JsonNode? text) => JsonNode.Parse($"{text}") ?? throw new JsonException();

    private static int NumberIn(JsonNode? record, string key) => record?[key]?.GetValue<int>() ?? throw new JsonException();

    private static IEnumerable<int> NumbersIn(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse);

    private static string Join(IEnumerable<(int Id, string Json)> rows) => $"[{string.Join(',', rows.Select(row => row.Json))}]";

    private string Replace(long kid, JsonNode content)
    {
        Put(kid, SingleRecord, NumberIn(content, "dataType"), content["value"]?.AsObject() ?? throw new JsonException());
        return "null";
    }

    /// <summary>Members that an update lacks stay, so a change of proficiency keeps the addresses of the child's recordings.</summary>
    private string Upsert(long kid, int kind, string idKey, JsonNode records)
    {
        foreach (var record in records.AsArray())
        {
            var id = NumberIn(record, idKey);
            store.Execute($"""
                INSERT INTO learning_records VALUES ({kid}, {kind}, {id}, {record!.ToJsonString()})
                ON CONFLICT DO UPDATE SET json = json_patch(json, excluded.json)
                """);
        }
        return records.ToJsonString();
    }

    /// <summary>Reports left behind would carry the progress forward again, and their characters would come back as learned.</summary>
    private string RollBackTo(long kid, int lessonId)
    {
        var reports = Rows(kid, Reports).ToLookup(row => row.Id > lessonId, row => NumbersIn($"{JsonNode.Parse(row.Json)!["sessionCharacters"]}"));
        foreach (var character in reports[true].SelectMany(ids => ids).Except(reports[false].SelectMany(ids => ids)))
            store.Execute($"DELETE FROM learning_records WHERE kid = {kid} AND kind = {Characters} AND id = {character}");
        store.Execute($"DELETE FROM learning_records WHERE kid = {kid} AND kind = {Reports} AND id > {lessonId}");
        return "null";
    }

    private void Put(long kid, int kind, int id, JsonNode record) =>
        store.Execute($"INSERT OR REPLACE INTO learning_records VALUES ({kid}, {kind}, {id}, {record.ToJsonString()})");

    private string? Find(long kid, int dataType) =>
        store.Scalar<string>($"SELECT json FROM learning_records WHERE kid = {kid} AND kind = {SingleRecord} AND id = {dataType}");

    private List<(int Id, string Json)> Rows(long kid, int kind) => store.Query(
        $"SELECT id, json FROM learning_records WHERE kid = {kid} AND kind = {kind} ORDER BY id", row => (row.GetInt32(0), row.GetString(1)));
}

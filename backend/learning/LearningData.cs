using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravelin.Backend.Learning;

/// <summary>
/// Each child's characters, lesson reports and single records, kept as the JSON in which they arrive. Characters are named by
/// their ids in the course's edition of the time, so a child's data from an earlier edition is brought up to date before use.
/// </summary>
public sealed class LearningData(Store store, BackendOptions options) : ITables
{
    private const int SingleRecord = 3;
    private const int ReportQuery = 4;
    private const int Characters = 5;
    private const int Reports = 6;
    private const int RollBack = 7;

    /// <summary>The single record of lesson progress, which holds the characters of each challenge.</summary>
    private const int LessonProgress = 2;

    /// <summary>What learning data kept before editions were noted was made with.</summary>
    private const int FirstEdition = 1;

    private static readonly string[] ReportCharacters = ["sessionCharacters", "reviewCharacters"];

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS learning_records (
            kid INTEGER NOT NULL, kind INTEGER NOT NULL, id INTEGER NOT NULL, json TEXT NOT NULL, PRIMARY KEY (kid, kind, id));
        CREATE TABLE IF NOT EXISTS learning_editions (kid INTEGER PRIMARY KEY, edition INTEGER NOT NULL);
        """;

    /// <summary>Takes an upload's envelope and answers the reply's text.</summary>
    public string Upload(long kid, string envelope) => Answer(kid, envelope, (type, data) => type switch
    {
        SingleRecord => Replace(kid, Parse(data)),
        Characters => Upsert(kid, Characters, "characterID", Parse(data)),
        Reports => Upsert(kid, Reports, "lessonId", Parse(data)),
        RollBack => RollBackTo(kid, int.Parse($"{data}")),
        _ => throw RefusalException.BadRequest($"Type {type} cannot be uploaded."),
    });

    /// <summary>Takes a query's envelope and answers the reply's text.</summary>
    public string Download(long kid, string envelope) => Answer(kid, envelope, (type, data) => type switch
    {
        SingleRecord => JsonSerializer.Serialize(Find(kid, NumberIn(data, "dataType"))),
        Characters => Join(Rows(kid, Characters)),
        ReportQuery => Join(Rows(kid, Reports).IntersectBy(NumbersIn($"{data}"), row => row.Id)),
        _ => throw RefusalException.BadRequest($"Type {type} cannot be queried."),
    });

    public ReportRecord? ReportOf(long kid, int lessonId) =>
        UpToDate(kid).Rows(kid, Reports).Where(row => row.Id == lessonId).Select(row => Read<ReportRecord>(row.Json)).FirstOrDefault();

    public Dictionary<int, CharacterRecord> CharactersOf(long kid) =>
        UpToDate(kid).Rows(kid, Characters).ToDictionary(row => row.Id, row => Read<CharacterRecord>(row.Json));

    public void DeleteKid(long kid)
    {
        store.Execute($"DELETE FROM learning_records WHERE kid = {kid}");
        store.Execute($"DELETE FROM learning_editions WHERE kid = {kid}");
    }

    private string Answer(long kid, string envelope, Func<int, JsonNode?, string> serve)
    {
        try
        {
            UpToDate(kid);
            var request = JsonNode.Parse(envelope);
            return JsonSerializer.Serialize(new { data = serve(NumberIn(request, "type"), request!["data"]) });
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException or InvalidOperationException)
        {
            throw RefusalException.BadRequest("The learning data is malformed.");
        }
    }

    /// <summary>
    /// Gives the child's characters the ids they have in the course's edition now, in the character records, the reports and
    /// the challenges, and forgets those that are no longer taught. A child without an edition and without data is new.
    /// </summary>
    private LearningData UpToDate(long kid)
    {
        var current = options.CourseEdition();
        var noted = store.Scalar<long?>($"SELECT edition FROM learning_editions WHERE kid = {kid}");
        var edition = noted ?? (store.Scalar<long>($"SELECT COUNT(*) FROM learning_records WHERE kid = {kid}") > 0 ? FirstEdition : current);
        if (edition < current)
        {
            BringUpToDate(kid, (int)edition);
        }

        if (noted != current)
        {
            store.Execute($"INSERT OR REPLACE INTO learning_editions VALUES ({kid}, {current})");
        }

        return this;
    }

    private void BringUpToDate(long kid, int edition)
    {
        int Now(int id) => id > 0 ? options.CharacterIdNow(edition, id) : 0;

        var characters = Rows(kid, Characters);
        store.Execute($"DELETE FROM learning_records WHERE kid = {kid} AND kind = {Characters}");
        foreach (var (id, json) in characters)
        {
            if (Now(id) is > 0 and var now && JsonNode.Parse(json) is JsonObject record)
            {
                record["characterID"] = now;
                Put(kid, Characters, now, record);
            }
        }

        foreach (var (id, json) in Rows(kid, Reports))
        {
            var report = JsonNode.Parse(json)!.AsObject();
            foreach (var key in ReportCharacters.Where(report.ContainsKey))
            {
                report[key] = string.Join(',', NumbersIn($"{report[key]}").Select(Now).Where(now => now > 0));
            }

            Put(kid, Reports, id, report);
        }

        // A challenge's characters and their answers are parallel lists, as the game sends them.
        if (Find(kid, LessonProgress) is { } found && JsonNode.Parse(found) is JsonObject progress
            && progress["challengeCharactersList"] is JsonArray challenges && progress["challengeStatusList"] is JsonArray answers)
        {
            for (var i = 0; i < Math.Min(challenges.Count, answers.Count); i++)
            {
                var kept = NumbersIn($"{challenges[i]}").Zip(NumbersIn($"{answers[i]}")).Where(answer => Now(answer.First) > 0).ToList();
                challenges[i] = string.Join(',', kept.Select(answer => Now(answer.First)));
                answers[i] = string.Join(',', kept.Select(answer => answer.Second));
            }

            Put(kid, SingleRecord, LessonProgress, progress);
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

/*
 * Checks that learning data stored under one edition of the course is carried over to the
 * character ids of the next. Backends with different editions are opened one after another on the
 * same folder, and data goes in and out as envelopes of a type number and a JSON payload.
 */
using System.Text.Json.Nodes;
using Ravelin.Backend;
using Ravelin.Backend.Learning;

namespace Ravelin.Tests.Backend;

public sealed class LearningDataTests : IDisposable
{
    private const long Kid = 7;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Kept when the course had one edition: characters 1, 611 and 892, of which the second edition moved 892 to 25 and no
    /// longer teaches 611, in the character records, a report and a challenge.
    /// </summary>
    [Fact]
    public void DataSyncedWithAnEarlierEditionOfTheCourseNamesTheCharactersAsTheyAreTaughtNow()
    {
        // This backend is disposed before the next opens the folder, so the later one works from
        // what was stored.
        using (var before = Backend(edition: 1))
        {
            var learning = before.Services.Get<LearningData>();
            learning.Upload(Kid, Envelope(5, """
                [{"characterID":1,"proficiency":60,"strengthen":true},{"characterID":611,"proficiency":20},
                 {"characterID":892,"proficiency":45,"imageUrl":["a.png"]}]
                """));
            learning.Upload(Kid, Envelope(6, """[{"lessonId":2,"sessionCharacters":"1,892,611","reviewCharacters":"611"}]"""));
            learning.Upload(Kid, Envelope(3, """
                {"dataType":2,"value":{"idList":[1,2],"challengeIDList":[4],"challengeScoreList":[3],
                 "challengeCharactersList":["611,892,1"],"challengeStatusList":["1,2,3"]}}
                """));
        }

        using var after = Backend(edition: 2);
        var now = after.Services.Get<LearningData>();
        var characters = JsonNode.Parse(Data(now.Download(Kid, Envelope(5, "null"))))!.AsArray();
        // 892 becomes 25 and keeps its proficiency of 45; the record of 611, which maps to 0, is
        // dropped.
        Assert.Equal([(1, 60), (25, 45)], characters.Select(c => ((int)c!["characterID"]!, (int)c["proficiency"]!)));
        Assert.Equal("a.png", (string)characters[1]!["imageUrl"]![0]!);
        Assert.Equal([1, 25], now.CharactersOf(Kid).Keys.Order());

        var report = JsonNode.Parse(Data(now.Download(Kid, Envelope(4, "\"2\""))))![0]!;
        // "1,892,611" becomes "1,25", and a list that held only 611 becomes empty and not missing.
        Assert.Equal(("1,25", ""), ((string)report["sessionCharacters"]!, (string)report["reviewCharacters"]!));

        var progress = JsonNode.Parse(JsonNode.Parse(Data(now.Download(Kid, Envelope(3, """{"dataType":2}"""))))!.GetValue<string>())!;
        // Dropping 611 from "611,892,1" also drops the first of the statuses "1,2,3", so the two
        // lists still match by position.
        Assert.Equal(("25,1", "2,3"), ((string)progress["challengeCharactersList"]![0]!, (string)progress["challengeStatusList"]![0]!));

        // Brought up to date once: what the game sends now is kept as it is.
        now.Upload(Kid, Envelope(5, """[{"characterID":611,"proficiency":10}]"""));
        // Were the stored data converted a second time, 611 would vanish here.
        using var again = Backend(edition: 2);
        Assert.Equal([1, 25, 611], again.Services.Get<LearningData>().CharactersOf(Kid).Keys.Order());
    }

    /// <summary>
    /// An id of 0 means that the character is no longer taught.
    /// </summary>
    private LocalBackend Backend(int edition) => new(new(_folder.Path, TimeProvider.System, new Settings(), Assert.Fail)
    {
        CourseEdition = () => edition,
        CharacterIdNow = (former, id) => former == 1 ? id switch { 892 => 25, 611 => 0, _ => id } : id,
    });

    private static string Envelope(int type, string data) => $$"""{"type":{{type}},"data":{{data}}}""";

    /// <summary>
    /// The reply holds its data as a string of JSON, so callers parse it again.
    /// </summary>
    private static string Data(string reply) => JsonNode.Parse(reply)!["data"]!.GetValue<string>();

    private sealed class Settings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => fallback;

        public string Secret(string name, int length) => new('0', length);

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }
}

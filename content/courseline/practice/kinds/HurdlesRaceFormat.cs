using Lorvane.LessonModulize;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 跨栏游戏: a hurdle line for each hurdle, what its card shows (characters, or pinyin in code form such as ma-1) and the
/// words that make the runner jump: <c>hurdle 大山 | 大山</c>, <c>hurdle ma-1 | 妈妈|妈</c>. Two other runners race, one
/// planning to hit a hurdle and one two.
/// </summary>
internal sealed class HurdlesRaceFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => [HurdlesRaceLessonMoudle.ActivityType];

    public override LessonModule Read(ModuleReader reader)
    {
        var hurdles = reader.Count("hurdle", 3, 6);
        var module = new HurdlesRaceLessonMoudle
        {
            raceTrack = new() { blockNum = hurdles.Count },
            runnerList = [new(), new() { npcFailTime = [1, 1, 1, 1] }, new() { npcFailTime = [1, 2, 2, 2] }],
        };
        foreach (var line in hurdles)
        {
            var parts = line.Rest.Split('|', 2, StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
            {
                reader.Fault(line, "a hurdle is what its card shows, '|', and the words that make the runner jump");
                continue;
            }
            var card = parts[0];
            var chinese = Hanzi.Is(card[0]);
            if (!chinese && !card.Contains('-'))
                reader.Fault(line, $"write the pinyin in code form, as in ma-1, not '{card}'");
            module.jumpQuestionList.Add(new()
            {
                showCharacter = chinese ? card : "",
                soundText = chinese ? "" : card,
                keyword = parts[1].Replace(" ", "", StringComparison.Ordinal),
            });
        }
        return reader.Finish(module);
    }
}

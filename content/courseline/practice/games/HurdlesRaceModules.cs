using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine;

/// <summary>The hurdles races of the course: one with words on the cards, one with syllables.</summary>
internal static class HurdlesRaceModules
{
    public static HurdlesRaceLessonMoudle Words() => Race("HurdlesRace_Words",
        [new() { showCharacter = "大山", keyword = "大山" }, new() { showCharacter = "白云", keyword = "白云" },
         new() { showCharacter = "小鸟", keyword = "小鸟" }, new() { showCharacter = "花朵", keyword = "花朵|花儿" }]);

    public static HurdlesRaceLessonMoudle Syllables() => Race("HurdlesRace_Syllables",
        [new() { soundText = "ma-1", keyword = "妈妈|妈" }, new() { soundText = "ba-4", keyword = "爸爸|爸" },
         new() { soundText = "ge-1", keyword = "哥哥|哥" }, new() { soundText = "di-4", keyword = "弟弟|弟" }]);

    /// <summary>Two other runners: one plans to fail a hurdle, the other two.</summary>
    private static HurdlesRaceLessonMoudle Race(string name, List<HurdlesRaceLessonMoudle.JumpQuestion> questions) => new()
    {
        Name = name,
        raceTrack = new(),
        runnerList = [new(), new() { npcFailTime = [1, 1, 1] }, new() { npcFailTime = [1, 2, 2] }],
        jumpQuestionList = questions,
    };
}

using Lorvane.LessonModulize;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>The balloon games of the course: the parts of a syllable are popped from the balloons that carry them.</summary>
internal static class BalloonGameModules
{
    /// <summary>Each stage: the whole syllable and its text, its parts with their pinyin, and the balloons that are wrong.</summary>
    private static readonly (string Name, string Pinyin, string Text, (string Part, string Pinyin)[] Parts, string[] Wrong)[] Stages =
    [
        ("Ma", "ma1", "mā", [("m", "mo1"), ("ā", "a1")], ["n", "á", "f"]),
        ("Yu", "yu2", "yú", [("y", "yi1"), ("ǘ", "yu2")], ["q", "ǔ", "w"]),
    ];

    public static IEnumerable<QVCommon.SoundInfo> Voices => Stages.SelectMany(stage =>
        new[] { Voice(stage.Name, stage.Pinyin) }.Concat(stage.Parts.Select(part => Voice(stage.Name + part.Part, part.Pinyin))));

    public static TapBalloonLessonModule Syllables() => new()
    {
        Name = "TapBalloon_Syllables",
        balloonGameList = [.. Stages.Select(stage => new TapBalloonLessonModule.BalloonGame
        {
            totalSound = Voice(stage.Name, stage.Pinyin),
            soundText = stage.Text,
            pinyinSoundList = [.. stage.Parts.Select(part => Voice(stage.Name + part.Part, part.Pinyin))],
            optionList =
            [
                .. stage.Parts.Select(part => new TapBalloonLessonModule.GameOption { soundText = part.Part, sound = Voice(stage.Name + part.Part, part.Pinyin), isCorrect = true }),
                .. stage.Wrong.Select(text => new TapBalloonLessonModule.GameOption { soundText = text }),
            ],
        })],
    };

    private static QVCommon.SoundInfo Voice(string name, string pinyin) => Sounds.Spoken($"WQ_Balloon_{name}", pinyin);
}

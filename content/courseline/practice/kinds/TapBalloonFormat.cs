using Lorvane.Core;
using Lorvane.LessonModulize;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 气球游戏: a stage line for each stage, the syllable on the board and its reading, then its parts and theirs, then the
/// wrong balloons: <c>stage mā=ma1 | m=mo1 ā=a1 | n á f</c>. Every part must be found on the board, so that popping it colours it.
/// </summary>
internal sealed class TapBalloonFormat : ModuleFormat
{
    private const int MostBalloons = 8;

    public override IReadOnlyList<string> Types => [TapBalloonLessonModule.ActivityType];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new TapBalloonLessonModule();
        var voices = new List<SoundInfo>();
        module.balloonGameList = Stages(reader, "stage", voices);
        module.soundList.AddRange(voices);
        return reader.Finish(module);
    }

    /// <summary>The stages of a key's lines, at least one; the voices they say are added to <paramref name="voices"/>.</summary>
    internal static List<TapBalloonLessonModule.BalloonGame> Stages(ModuleReader reader, string key, List<SoundInfo> voices)
    {
        var stages = new List<TapBalloonLessonModule.BalloonGame>();
        foreach (var (index, line) in reader.Count(key, 1).Index())
        {
            var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
            var (shown, pinyin) = Reading(parts[0]);
            if (parts.Length != 3 || pinyin.Length == 0)
            {
                reader.Fault(line, "a stage is the syllable and its reading (mā=ma1), '|', its parts with theirs, '|', and the wrong balloons");
                continue;
            }
            SoundInfo Say(string name, string reading)
            {
                var voice = Sounds.Spoken($"WQPractice_{reader.Text.Practice}_{reader.Text.ActivityName}_{index}_{name}", reading);
                voices.Add(voice);
                return voice;
            }
            var stage = new TapBalloonLessonModule.BalloonGame { soundText = shown, totalSound = Say("whole", pinyin) };
            foreach (var part in parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (text, reading) = Reading(part);
                if (reading.Length == 0)
                {
                    reader.Fault(line, $"write the part's reading after it, as in m=mo1, not '{part}'");
                    continue;
                }
                if (!new BalloonBoard(shown).Hit(text, "000000"))
                    reader.Fault(line, $"the part '{text}' is not on the board '{shown}'");
                var voice = Say(text, reading);
                stage.pinyinSoundList.Add(voice);
                stage.optionList.Add(new() { soundText = text, sound = voice, isCorrect = true });
            }
            stage.optionList.AddRange(parts[2].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(text => new TapBalloonLessonModule.GameOption { soundText = text }));
            if (stage.optionList.Count is < 2 or > MostBalloons)
                reader.Fault(line, $"a stage has 2 to {MostBalloons} balloons, not {stage.optionList.Count}");
            stages.Add(stage);
        }
        return stages;
    }

    private static (string Text, string Reading) Reading(string written) =>
        written.Split('=', 2) is [var text, var reading] ? (text, reading) : (written, "");
}

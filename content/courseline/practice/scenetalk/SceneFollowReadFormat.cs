using Lorvane.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 场景跟读: one to four sentences to read after the voice, each over its own picture, with the question that is asked
/// before it: <c>read meadow: 🐱⚽ | 小猫在玩球。 | 小猫在做什么？</c>. A <c>pinyin</c> line in its place shows the
/// sentence in pinyin, and a <c>listen</c> line shows no text at all.
/// </summary>
internal sealed class SceneFollowReadFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["场景跟读"];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new SceneFollowReadLessonModule();
        var lines = reader.All("read").Concat(reader.All("pinyin")).Concat(reader.All("listen")).OrderBy(line => line.Number).ToList();
        if (lines.Count is 0 or > 4)
            reader.Fault(reader.Text.Heading, $"场景跟读 needs one to four 'read', 'pinyin' or 'listen' lines, not {lines.Count}");
        foreach (var line in lines)
        {
            if (line.Rest.Split('|', StringSplitOptions.TrimEntries) is not [var picture, var sentence, .. var rest] || sentence.Length == 0 || rest.Length > 1)
            {
                reader.Fault(line, "a sentence is its picture, '|', the sentence, and perhaps '|' and the question asked before it");
                continue;
            }
            var question = rest.FirstOrDefault() ?? "";
            module.followReadList.Add(new()
            {
                readString = ModuleReader.Written(sentence),
                pinyinText = line.Head == "pinyin" ? reader.MarkedPinyin(sentence, line) : "",
                question = new()
                {
                    pic = reader.Picture(picture, line),
                    questionText = ModuleReader.Written(question),
                    questionSound = reader.Voice(line, question, "question"),
                    showCharacterText = line.Head == "read",
                    showPinYinText = line.Head == "pinyin",
                },
            });
        }
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }
}

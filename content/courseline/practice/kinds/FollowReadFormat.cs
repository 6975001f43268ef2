using Lorvane.LessonModulize;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 语音跟读 and 句型跟读: what is said first, then one to four sentences to read after the voice, each with its picture
/// (or <c>-</c> for none): <c>question 听一听，跟着读。</c>, <c>read 🌞 | 太阳出来了。</c>.
/// </summary>
internal sealed class FollowReadFormat : ModuleFormat
{
    public override IReadOnlyList<string> Types => ["语音跟读", "句型跟读"];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new FollowReadLessonModule { questionSound = reader.Voice("question", required: false) };
        foreach (var line in reader.Count("read", 1, 4))
        {
            if (line.Rest.Split('|', StringSplitOptions.TrimEntries) is not [var picture, var sentence] || sentence.Length == 0)
            {
                reader.Fault(line, "a sentence is its picture (or '-'), '|' and the sentence");
                continue;
            }
            module.questionList.Add(new()
            {
                text = ModuleReader.Written(sentence),
                questionSound = reader.Voice(line, sentence, "read"),
                pic = picture == "-" ? null : reader.Picture(picture, line),
            });
        }
        module.soundList.AddRange([.. Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()]);
        return module;
    }
}

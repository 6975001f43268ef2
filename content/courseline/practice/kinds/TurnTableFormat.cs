using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 转盘游戏: exactly three wheel lines, each of 4, 6 or 8 items: characters to read aloud, with a reading written after one
/// where it is not the usual, and 😊 for a smiling face that is won without reading: <c>wheel 山 水 火 😊</c>.
/// </summary>
internal sealed class TurnTableFormat : ModuleFormat
{
    public const string Smile = "😊";

    public override IReadOnlyList<string> Types => [TurnTableLessonModule.ActivityType];

    public override LessonModule Read(ModuleReader reader)
    {
        var module = new TurnTableLessonModule();
        var characters = new List<(TurnTableLessonModule.GameOption Option, string Voice)>();
        foreach (var line in reader.Count("wheel", 3, 3))
        {
            var items = line.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (items.Length is not (4 or 6 or 8))
                reader.Fault(line, $"a wheel has 4, 6 or 8 items, not {items.Length}");
            var game = new TurnTableLessonModule.TurnTableGame { totalOptionCount = items.Length };
            foreach (var item in items)
            {
                if (item == Smile)
                {
                    game.options.Add(new() { isEmpty = true });
                    continue;
                }
                var character = reader.Character(item, line);
                var option = new TurnTableLessonModule.GameOption { isCharacter = true, characterText = character.CharacterName ?? "", keyword = character.CharacterName ?? "" };
                characters.Add((option, character.GetAudioClipName()));
                game.options.Add(option);
            }
            module.turnTableGames.Add(game);
        }
        reader.Finish(module);
        foreach (var (option, voice) in characters)
            option.sound = module.characterWordSoundList.Find(sound => sound.Name == voice);
        return module;
    }
}

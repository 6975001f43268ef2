/*
 * Reads the written lines of a drag exercise into the module that the game plays. Read chooses a
 * builder by the activity's type; the builder makes the targets and cards, and Read then adds what
 * the four kinds share: question, scene, end picture, feedback and the right and wrong sounds.
 * Targets and cards meet through key letters, a target holding one character and a card a string
 * of those it fits. A line that can't be used is reported through reader.Fault and left out, and
 * the reading goes on, so later steps must cope with a missing target or fewer cards.
 */
using System.Globalization;
using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;
using static Ravelin.Content.CourseLine.SceneActivityTemplates;
using Choice = Lorvane.LessonModulize.SceneActivityLessonModule.Choice;
using QuestionTarget = Lorvane.LessonModulize.SceneActivityLessonModule.QuestionTarget;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// 场景单选, 场景复选, 场景匹配 and 场景抠图: cards dragged into a <c>scene</c>, after the <c>question</c>; the end may show an
/// <c>end</c> picture and say its <c>feedback</c>.
/// <list type="bullet">
/// <item>场景单选 and 场景复选 have one <c>target 🧺 .6 -1.2 | 我是篮子</c>, a picture at its place in the scene (in units from
/// its middle), and cards <c>choice 🍎 苹果 right | 苹果红红的</c>: the right ones go into the target, where 场景复选 shows
/// each and says what follows '|'; <c>found 篮子满啦</c> lines are said as each right card goes in, in order. In 场景复选 a
/// right card written <c>choice 🍎 苹果 right vanish</c> shows its picture in the target only until the next card is dropped.</item>
/// <item>场景匹配 has targets with their keys, <c>target a 🐶 -2 -1 | 汪汪</c>, and cards with the keys they fit,
/// <c>choice a 🦴 骨头</c> (<c>-</c> for none).</item>
/// <item>场景抠图 has holes cut out of the scene, <c>hole a ☀️ 2.6 1.9</c>, and the pieces that fill them, <c>piece a ☀️ | 太阳</c>,
/// laid along a strip below the scene.</item>
/// </list>
/// <c>wrong vanish</c> hides the wrong cards once the target is full (场景单选 and 场景复选).
/// </summary>
internal sealed class SceneDragFormat : ModuleFormat
{
    /// <summary>
    /// Must stay a constant, as Vanish must, because the list patterns in Cards match against both.
    /// </summary>
    private const string Right = "right";
    private const string Vanish = "vanish";
    private const float TargetSize = 2.4f;
    private const float FeedbackSize = .9f;
    private const float HoleSize = 1.6f;
    private const float PieceSize = 1.5f;
    private const float StripRow = -4.2f;
    /// <summary>
    /// With the most cards allowed, six pieces, the strip's middles run from -2.5 * 1.8 = -4.5 to
    /// 4.5, so a larger step or count widens the strip past that.
    /// </summary>
    private const float StripStep = 1.8f;
    private const int MostCards = 6;

    public override IReadOnlyList<string> Types => ["场景单选", "场景复选", "场景匹配", "场景抠图"];

    /// <summary>
    /// The last arm takes whatever the first three don't name, so a new entry in Types also needs
    /// its own arm here, or it would be read as holes and pieces.
    /// </summary>
    public override LessonModule Read(ModuleReader reader)
    {
        var type = LessonModule.ActivityNameToType(reader.Text.ActivityName);
        SceneActivityLessonModule module = type switch
        {
            "场景单选" => Single(reader),
            "场景复选" => Several(reader),
            "场景匹配" => Match(reader),
            _ => Pick(reader),
        };
        // The question may be null when its line is missing; the text then becomes empty and the
        // sound null, and the rest of the module is still read.
        var question = reader.One("question");
        module.questionText = ModuleReader.Written(question?.Rest ?? "");
        module.questionSound = question is null ? null : reader.Voice(question, question.Rest, "question");
        module.questionSvg = reader.Picture("scene");
        module.feedbackSvg = reader.Picture("end", required: false);
        if (reader.One("feedback", required: false) is { } feedback)
            (module.feedbackSoundText, module.feedbackSound) = (ModuleReader.Written(feedback.Rest), reader.Voice(feedback, feedback.Rest, "feedback"));
        module.soundList.AddRange(Sounds.Infos($"{SceneDragActivity.CorrectSound}=right", $"{SceneDragActivity.WrongSound}=wrong"));
        return module;
    }

    /// <summary>
    /// Exactly one card must be right. The count is checked once two or more cards have been read;
    /// with three cards, none right or two right is a fault.
    /// </summary>
    private static SceneSelectLessonModule Single(ModuleReader reader)
    {
        var target = OneTarget(reader);
        var module = new SceneSelectLessonModule
        {
            questionTarget = target?.Target,
            isOptionTextBelow = true,
            wrongOptionsDisappear = WrongVanish(reader),
        };
        module.choiceList.AddRange(Cards(reader, target, feedbackPictures: false));
        var right = module.choiceList.Count(choice => choice.isCorrect);
        if (module.choiceList.Count >= 2 && right != 1)
            reader.Fault(reader.Text.Heading, $"场景单选 needs one right choice, not {right}");
        return module;
    }

    /// <summary>
    /// Differs from the single choice in that right cards get a picture and a voice inside the
    /// target, and the target has room for as many cards as are right.
    /// </summary>
    private static SceneMultiSelectLessonModule Several(ModuleReader reader)
    {
        var target = OneTarget(reader);
        var module = new SceneMultiSelectLessonModule
        {
            questionTarget = target?.Target,
            isOptionTextBelow = true,
            wrongOptionsDisappear = WrongVanish(reader),
        };
        module.choiceList.AddRange(Cards(reader, target, feedbackPictures: true));
        var right = module.choiceList.Count(choice => choice.isCorrect);
        // Right cards must number at least two and fewer than all, so the smallest set that passes
        // is three cards with two right; two cards can't meet both conditions.
        if (module.choiceList.Count >= 2 && (right < 2 || right == module.choiceList.Count))
            reader.Fault(reader.Text.Heading, $"场景复选 needs at least two right choices and a wrong one, not {right} right of {module.choiceList.Count}");
        // The target is null when its line was faulty, and the assignment is then skipped. Max
        // keeps room for one card even when none is right.
        module.questionTarget?.maxItemCount = Math.Max(1, right);
        foreach (var line in reader.All("found"))
            module.feedbackList.Add(new() { feedbackSound = reader.Voice(line, line.Rest, "found") });
        // The feedback list has one entry per 'found' line in the same order, so index 'right' is
        // the first line too many: with two right cards and three lines, the fault lands on the
        // third.
        if (module.feedbackList.Count > right)
            reader.Fault(reader.All("found")[right], $"场景复选 says one 'found' line for each of its {right} right choices");
        return module;
    }

    /// <summary>
    /// Reads the targets first, then the cards, and only then compares them, since both the key
    /// check and the food check need the complete lists.
    /// </summary>
    private static SceneMatchLessonModule Match(ModuleReader reader)
    {
        var module = new SceneMatchLessonModule { isOptionTextBelow = true };
        // Kept beside the module's targets because the food check needs the source line and the
        // written picture, which the finished target doesn't carry.
        var animals = new List<(SourceLine Line, char Key, string Picture)>();
        foreach (var line in reader.Count("target", 1, 4))
        {
            var (what, says) = Said(line.Rest);
            if (Keyed(reader, line, what, 4) is not [var key, var picture, var x, var y])
                continue;
            // Noted before the place is read, so an animal with a bad place still has its food
            // checked.
            animals.Add((line, key[0], picture));
            if (Place(reader, line, picture, x, y) is not var (left, up))
                continue;
            module.questionTargetList.Add(new()
            {
                svg = InScene(picture, TargetSize, left, up),
                hintSvg = Ring(TargetSize + .6f, TargetSize + .6f, left, up),
                attachKey = key[0],
                sound = reader.Voice(line, says, "target"),
                soundText = ModuleReader.Written(says),
            });
        }
        foreach (var line in reader.Count("choice", 2, MostCards))
        {
            var (what, says) = Said(line.Rest);
            // The first word may hold several letters: 'ab' fits the targets a and b. A name can't
            // contain a space, as a fourth word breaks the pattern.
            if (what.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var keys, var picture, var name] || reader.Picture(picture, line) is null)
            {
                reader.Fault(line, "a choice is the keys of the targets it fits (or '-'), its picture and its name, then '|' and what it says");
                continue;
            }
            // '-' becomes an empty key string, which fits no target and, through Card, makes a
            // card that doesn't disappear after a drop.
            module.choiceList.Add(Card(reader, line, picture, name, says, keys == "-" ? "" : keys));
        }
        KeysMeet(reader, module.questionTargetList, module.choiceList);
        var cards = module.choiceList.Select(card => (card.attachKeys, card.soundText)).ToList();
        foreach (var (line, key, animal) in animals)
        {
            // For a 🐤 with key a and a card 虫子 with keys b, the chick eats 虫子 but the card lacks
            // a, so the line is faulted. Giving the card the keys ab would clear it.
            if (SceneFood.EatenButWrong(animal, key, cards) is { } food)
                reader.Fault(line, $"{animal} eats {food} too, which the game would call wrong for it");
        }
        return module;
    }

    /// <summary>
    /// The holes and pieces are paired by key. Each hole is drawn from one picture at one place:
    /// the cover at its size, the indicator .2 larger and the ring .5 larger.
    /// </summary>
    private static ScenePickLessonModule Pick(ModuleReader reader)
    {
        var module = new ScenePickLessonModule();
        foreach (var line in reader.Count("hole", 1, 4))
        {
            // Keyed and Place report their own faults, so a null from either just skips the line.
            // Place runs only after the four words have been found.
            if (Keyed(reader, line, line.Rest, 4) is not [var key, var picture, var x, var y] || Place(reader, line, picture, x, y) is not var (left, up))
                continue;
            module.questionTargetList.Add(new()
            {
                cover = InScene(picture, HoleSize, left, up),
                hintSvg = Ring(HoleSize + .5f, HoleSize + .5f, left, up),
                visualIndicator = InScene(picture, HoleSize + .2f, left, up),
                attachKey = key[0],
            });
        }
        var pieces = reader.Count("piece", 1, MostCards);
        for (var i = 0; i < pieces.Count; i++)
        {
            var line = pieces[i];
            var (what, says) = Said(line.Rest);
            if (Keyed(reader, line, what, 2) is not [var key, var picture] || reader.Picture(picture, line) is null)
                continue;
            // Centres the row on zero: three pieces stand at -1.8, 0 and 1.8, two at -.9 and .9.
            // The division by 2f keeps the half step for even counts. The index counts lines, so a
            // skipped piece leaves its gap and the others don't move.
            var along = (i - (pieces.Count - 1) / 2f) * StripStep;
            module.choiceList.Add(new() { svg = InScene(picture, PieceSize, along, StripRow), sound = reader.Voice(line, says, "piece"), attachKeys = key });
        }
        KeysMeet(reader, module.questionTargetList, module.choiceList);
        return module;
    }

    /// <summary>The one target of the select kinds, and where it stands.</summary>
    private static (QuestionTarget Target, float X, float Y)? OneTarget(ModuleReader reader)
    {
        // A missing line returns null without a further fault here; the callers then leave
        // questionTarget null.
        if (reader.One("target") is not { } line)
            return null;
        var (what, says) = Said(line.Rest);
        if (what.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var picture, var x, var y] || Place(reader, line, picture, x, y) is not var (left, up))
        {
            reader.Fault(line, "a target is its picture and its place x and y in the scene, then '|' and what it says");
            return null;
        }
        var target = new QuestionTarget
        {
            svg = InScene(picture, TargetSize, left, up),
            hintSvg = Ring(TargetSize + .6f, TargetSize + .6f, left, up),
            sound = reader.Voice(line, says, "target"),
            soundText = ModuleReader.Written(says),
        };
        // The place is returned along with the target because Cards lays the feedback pictures out
        // around it.
        return (target, left, up);
    }

    /// <summary>The cards of the select kinds: the right ones fit the one target, and with feedback pictures sit in it.</summary>
    private static List<Choice> Cards(ModuleReader reader, (QuestionTarget Target, float X, float Y)? target, bool feedbackPictures)
    {
        var cards = new List<Choice>();
        var lines = reader.Count("choice", 2, MostCards);
        // Counted over all lines before the first card is made, because centring the row of
        // feedback pictures needs the final number of right cards.
        var rightCount = lines.Count(line => Said(line.Rest).What.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(2).FirstOrDefault() == Right);
        foreach (var line in lines)
        {
            var (what, says) = Said(line.Rest);
            var words = what.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
            // 'vanish' is accepted only with feedback pictures. Otherwise a card written 'right
            // vanish' keeps four words and ends in the fault below.
            var vanish = feedbackPictures && words is [_, _, Right, Vanish];
            if (vanish)
                words.RemoveAt(3);
            // Tested after 'vanish' has been removed, since the pattern wants exactly three words.
            // What remains then must be the picture and the name alone.
            var right = words is [_, _, Right];
            if (right)
                words.RemoveAt(2);
            if (words is not [var picture, var name] || reader.Picture(picture, line) is null)
            {
                reader.Fault(line, feedbackPictures
                    ? "a choice is its picture, its name and 'right' if it goes into the target ('right vanish' if its picture there leaves at the next drop), then '|' and what it says there"
                    : "a choice is its picture, its name and 'right' if it goes into the target, then '|' and what it says there");
                continue;
            }
            // With feedback pictures the words after '|' belong to the target, so the card gets
            // none and speaks its name. Without them the card itself says those words.
            var card = Card(reader, line, picture, name, feedbackPictures ? "" : says, right ? SceneSelectActivity.TargetKey.ToString() : "");
            (card.isCorrect, card.disappearAfterDrop) = (right, right);
            if (feedbackPictures && right && target is var (_, x, y))
            {
                // This card is not in the list yet, so the count is its own zero-based place among
                // the right ones; adding it earlier would shift the row.
                var placed = cards.Count(choice => choice.isCorrect);
                // With two right cards the offsets are -.45 and .45; with three they are -.9, 0
                // and .9. The row sits a quarter of the target's size, .6, above its middle.
                var along = (placed - (rightCount - 1) / 2f) * FeedbackSize;
                card.choiceFeedback = new()
                {
                    svg = InScene(picture, FeedbackSize, x + along, y + TargetSize / 4),
                    sound = reader.Voice(line, says, "choice"),
                    soundText = ModuleReader.Written(says),
                    disappearAfterNewDrop = vanish,
                };
            }
            else if (feedbackPictures && says.Length > 0)
                reader.Fault(line, "only a right choice says something when it goes into the target");
            cards.Add(card);
        }
        return cards;
    }

    /// <summary>
    /// Common to the select and match kinds. The voice falls back to the name when nothing follows
    /// '|', while the caption stays the name. A card with keys disappears after its drop, one
    /// without keys stays.
    /// </summary>
    private static Choice Card(ModuleReader reader, SourceLine line, string picture, string name, string says, string keys) => new()
    {
        svg = Pictures.Get(picture, CardSize * .8f),
        soundText = ModuleReader.Written(name),
        sound = reader.Voice(line, says.Length > 0 ? says : name, "choice"),
        attachKeys = keys,
        disappearAfterDrop = keys.Length > 0,
    };

    /// <summary>A line's words when it starts with one key letter and has the count asked; otherwise a fault.</summary>
    private static string[]? Keyed(ModuleReader reader, SourceLine line, string what, int count)
    {
        // The key must be a single char because callers store key[0]; an emoji made of two chars
        // is refused, and so is '-', which means no target on a card.
        var words = what.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == count && words[0].Length == 1 && words[0] != "-")
            return words;
        // The asked count also picks the message: four words for a target or a hole, otherwise a
        // piece.
        reader.Fault(line, count == 4
            ? $"a {line.Head} is its key (one letter), its picture and its place x and y in the scene"
            : "a piece is the key of its hole (one letter) and its picture, then '|' and what it says");
        return null;
    }

    private static (float X, float Y)? Place(ModuleReader reader, SourceLine line, string picture, string x, string y)
    {
        // Invariant parsing reads '.6' and '-1.2' alike on every machine; a decimal comma, as in
        // '0,6', is refused. The picture is looked up only once both numbers are good.
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var left) || !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out var up))
        {
            reader.Fault(line, $"'{x} {y}' is no place in the scene: x and y are numbers of units from its middle");
            return null;
        }
        return reader.Picture(picture, line) is null ? null : (left, up);
    }

    /// <summary>Every target gets a card, and every card with keys has a target.</summary>
    private static void KeysMeet(ModuleReader reader, List<QuestionTarget> targets, List<Choice> cards)
    {
        // With one side empty, nothing could match, so the checks would only repeat a fault that
        // lies elsewhere.
        if (targets.Count == 0 || cards.Count == 0)
            return;
        // Each direction reports its first mismatch only. With targets a and b and the cards a and
        // '-', the target b has no card; with the target a alone, a card ab has the lost key b. A
        // card without keys passes the second check.
        var keys = targets.Select(target => target.attachKey).ToHashSet();
        if (targets.Find(target => !cards.Any(card => card.attachKeys.Contains(target.attachKey))) is { } empty)
            reader.Fault(reader.Text.Heading, $"no card fits the target with key '{empty.attachKey}'");
        if (cards.Find(card => card.attachKeys.Any(key => !keys.Contains(key))) is { } lost)
            reader.Fault(reader.Text.Heading, $"the card '{lost.soundText}' has a key that no target has");
    }

    private static bool WrongVanish(ModuleReader reader) => reader.One("wrong", required: false) is { Rest: "vanish" };

    /// <summary>
    /// Splits at the first '|' only, so a later one stays in the spoken part. '🐶 -2 -1 | 汪汪' gives
    /// '🐶 -2 -1' and '汪汪'; without a '|' the spoken part is empty, not null.
    /// </summary>
    private static (string What, string Says) Said(string rest) =>
        rest.Split('|', 2, StringSplitOptions.TrimEntries) is [var what, var says] ? (what, says) : (rest.Trim(), "");
}

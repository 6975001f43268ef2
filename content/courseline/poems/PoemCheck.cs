using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Studio;

namespace Ravelin.Content.CourseLine.Poems;

/// <summary>
/// What is wrong with the poems: the course's shape, their readings, pictures, scenes and foods, and whether each poem's
/// video recites it and its practice reads it as the poem does.
/// </summary>
public static class PoemCheck
{
    public const int LevelCount = 4;
    public const int PoemsInALevel = 11;
    public const int LinesInAPoem = 4;
    public const int OptionsInAQuestion = 3;

    private const string LineEnds = "，。！？";

    public static List<Problem> Check(PoemSource source)
    {
        var problems = new List<Problem>(source.Problems);
        void Fault(SourceLine line, string reason) => problems.Add(new(line, reason));

        if (source.Levels.Count != LevelCount || source.Poems.Count != LevelCount * PoemsInALevel)
            problems.Add(new(new(PoemSource.FileName, 1, "", ""),
                $"the course has {LevelCount} levels of {PoemsInALevel} poems, not {source.Levels.Count} levels and {source.Poems.Count} poems"));
        foreach (var (index, level) in source.Levels.Index())
        {
            var count = source.Poems.Count(poem => poem.Level == index);
            if (count != PoemsInALevel)
                problems.Add(new(new(PoemSource.FileName, 1, "", ""), $"level {index + 1} has {count} poems, not {PoemsInALevel}"));
            if (Pictures.FaultIn(level.Cover) is not null)
                problems.Add(new(new(PoemSource.FileName, 1, "", ""), $"level {index + 1} has no picture '{level.Cover}'"));
        }
        var scenes = Places.All.Select(place => place.Name).ToHashSet();
        var pronouncer = Pronouncer(problems);
        foreach (var (index, poem) in source.Poems.Index())
        {
            var at = poem.Heading;
            if (poem.Id != index + 1)
                Fault(at, $"poem {poem.Id} stands where poem {index + 1} should");
            if (source.Poems.Count(other => other.Title.Text == poem.Title.Text) > 1)
                Fault(at, $"two poems are called {poem.Title.Text}");
            if (poem.Lines.Length != LinesInAPoem)
                Fault(at, $"a poem of the course has {LinesInAPoem} lines, not {poem.Lines.Length}");
            if (!scenes.Contains(poem.Scene))
                Fault(at, $"there is no scene '{poem.Scene}'; these are: {string.Join(' ', scenes.Order())}");
            if (!PoemCatalogueAssets.Foods.Contains(poem.Food))
                Fault(at, $"'{poem.Food}' is none of the foods: {string.Join(' ', PoemCatalogueAssets.Foods)}");
            if (poem.Question is not { } question || question.Options.Length != OptionsInAQuestion)
                Fault(at, $"a poem asks one question with {OptionsInAQuestion} options");
            foreach (var line in poem.Lines.Where(line => line.Text.Length == 0 || !LineEnds.Contains(line.Text[^1])))
                Fault(at, $"the line {line.Text} ends without its punctuation");
            foreach (var named in (PoemLine[])[poem.Title, poem.Dynasty, poem.Author, .. poem.Lines])
                CheckReadings(named, source.Readings, pronouncer, at, Fault);
            var pictures = poem.Lines.Select(line => line.Picture).Append(poem.Food)
                .Concat(poem.Question?.Options.Select(option => option.Picture) ?? []);
            foreach (var picture in pictures.Where(picture => Pictures.FaultIn(picture) is not null))
                Fault(at, $"there is no picture '{picture}'");
            if (Places.All.FirstOrDefault(place => place.Name == poem.Scene) is { } place)
            {
                CheckMoon(poem, place, Fault);
                foreach (var missing in PoemNamedThings.Missing(poem, place))
                    Fault(at, missing);
            }
            foreach (var fault in PoemPictureSense.Faults(poem))
                Fault(at, fault);
            foreach (var word in poem.Words.Where(word => !poem.Lines.Any(line => IsWhole(word, line.Characters, pronouncer))))
                Fault(at, $"{word} on the 'words' line is no word that a line of the poem holds whole");
            CheckVideo(poem, Fault);
            CheckPractice(poem, pronouncer, Fault);
            if (PracticeFiles.Names.Contains(poem.PracticeId))
            {
                CheckPracticePictures(poem, pronouncer, Fault);
                CheckHoles(poem, Fault);
            }
        }
        foreach (var name in PoemThingPlaces.Unused(source.Poems))
            problems.Add(new(new(PoemThingPlaces.FileName, 1, "", ""), $"'{name}' is no line of a poem and no line's picture"));
        return problems;
    }

    /// <summary>一 and 不 are written as they are said, so they may take the tone that the next syllable gives them.</summary>
    public static bool Allows(char character, string syllable) => Lexicon.Instance.Allows(character, Plain(syllable))
        || (character, syllable) is ('一', "yi2" or "yi4") or ('不', "bu2");

    /// <summary>The dictionary writes ü as v.</summary>
    private static string Plain(string syllable) => syllable.Replace('ü', 'v');

    private static void CheckReadings(PoemLine line, HashSet<(char, string)> listed, Pronouncer pronouncer, SourceLine at, Action<SourceLine, string> fault)
    {
        foreach (var (character, syllable) in line.Characters.Zip(line.Syllables))
        {
            if (!Allows(character, syllable) && !pronouncer.Allows(character, Plain(syllable)) && !listed.Contains((character, syllable)))
                fault(at, $"{character} in {line.Text} is not read {syllable}; a reading that the dictionary lacks goes on the 'readings' line");
        }
    }

    /// <summary>
    /// The moon in a poem's scene is the poem's own: a night that the poem calls moonless (月黑) shows none, and a line's
    /// moon is the one in the sky, never a second moon beside it.
    /// </summary>
    private static void CheckMoon(PoemEntry poem, Scenery place, Action<SourceLine, string> fault)
    {
        static bool IsMoon(string name) => name.Contains("moon", StringComparison.Ordinal) && !name.Contains("cake", StringComparison.Ordinal);
        var sky = Pictures.NamesShown(place.Floating).Where(IsMoon).Distinct().ToList();
        if (sky.Count == 0)
            return;
        if (poem.Lines.Any(line => line.Text.Contains("月黑", StringComparison.Ordinal)) || poem.Explanation.Contains("没有月亮", StringComparison.Ordinal))
            fault(poem.Heading, $"the poem's night has no moon, but its scene {place.Name} shows {string.Join(' ', sky)}");
        foreach (var moon in poem.Lines.SelectMany(line => Pictures.NamesShown(line.Picture)).Where(IsMoon).Distinct().Where(moon => !sky.Contains(moon)))
            fault(poem.Heading, $"a line shows the moon {moon}, and the scene {place.Name} another, {string.Join(' ', sky)}");
    }

    /// <summary>Its script must recite the poem two lines to a cue, in order, with the poem's pinyin.</summary>
    private static void CheckVideo(PoemEntry poem, Action<SourceLine, string> fault)
    {
        if (!StudioScripts.Has(poem.VideoId))
        {
            fault(poem.Heading, $"there is no video script {poem.VideoId}");
            return;
        }
        var recited = StudioScripts.Text(poem.VideoId).Split('\n')
            .Select(line => line.Split(" recites ", 2)).Where(parts => parts.Length == 2)
            .Select(parts => parts[1].Split('|', StringSplitOptions.TrimEntries)).ToList();
        var expected = poem.Lines.Chunk(2).Select(pair => $"{string.Concat(pair.Select(line => line.Text))}|{string.Join(' ', pair.Select(line => line.Pinyin))}");
        if (!recited.Select(parts => string.Join('|', parts)).SequenceEqual(expected))
            fault(poem.Heading, $"the video {poem.VideoId} does not recite the poem with its pinyin, two lines to a cue");
        CheckVideoPictures(poem, fault);
    }

    /// <summary>
    /// Its script shows each line's picture as prop p1 to p4, standing where places.txt puts the line's thing, as the
    /// follow-read does: a bed on the ground, the moon in the sky, a goose on the water; a line whose thing the place draws
    /// itself, as the river of a valley, has no prop.
    /// </summary>
    private static void CheckVideoPictures(PoemEntry poem, Action<SourceLine, string> fault)
    {
        var spots = PoemThingPlaces.VideoSpots(poem);
        var file = $"../../studio/scripts/poems/{poem.VideoId}.video";
        var shown = new HashSet<int>();
        foreach (var (number, text) in StudioScripts.Text(poem.VideoId).Split('\n').Index())
        {
            var words = text.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is not ["prop", ['p', .. var digits], "=", var picture, "at", var x, var y, ..] || !int.TryParse(digits, out var line)
                || line < 1 || line > poem.Lines.Length)
                continue;
            shown.Add(line);
            var at = new SourceLine(file, number + 1, "prop", text);
            var (meant, spot) = (poem.Lines[line - 1], spots[line - 1]);
            if (PoemThingPlaces.IsThePlacesOwn(poem, meant))
            {
                fault(at, $"p{line} pastes {picture} on {poem.Scene}, which draws the thing of {meant.Text} already: leave the prop out");
                continue;
            }
            if (picture != meant.Picture)
                fault(at, $"p{line} shows {picture}, but the line {meant.Text} is pictured {meant.Picture}");
            if (!float.TryParse(x, System.Globalization.CultureInfo.InvariantCulture, out var left) || !float.TryParse(y, System.Globalization.CultureInfo.InvariantCulture, out var up)
                || Vector2.Distance(new(left, up), spot) > .01f)
                fault(at, $"p{line} stands at {x} {y}, not where places.txt puts the thing of {meant.Text}: at {spot.X.ToString(System.Globalization.CultureInfo.InvariantCulture)} {spot.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        }
        var pasted = Enumerable.Range(1, poem.Lines.Length).Where(line => !PoemThingPlaces.IsThePlacesOwn(poem, poem.Lines[line - 1])).ToList();
        if (pasted.Any(line => !shown.Contains(line)))
            fault(poem.Heading, $"the video {poem.VideoId} shows the pictures of the lines whose things its place does not draw as props {string.Join(' ', pasted.Select(line => $"p{line}"))}");
    }

    /// <summary>Its practice must read the poem aloud as the poem reads itself.</summary>
    private static void CheckPractice(PoemEntry poem, Pronouncer pronouncer, Action<SourceLine, string> fault)
    {
        if (!PracticeFiles.Names.Contains(poem.PracticeId))
        {
            fault(poem.Heading, $"there is no practice {poem.PracticeId}");
            return;
        }
        var spoken = PracticeFiles.Load(poem.PracticeId, []).Modules
            .SelectMany(module => module.Lines).Where(line => line.Head is "line" or "poem").Select(InPoemsFolder).ToList();
        var wanted = string.Concat(poem.Lines.Select(line => line.Characters));
        var read = string.Concat(spoken.Select(line => Hanzi.Of(ModuleReader.Written(line.Rest))));
        if (!read.Contains(wanted, StringComparison.Ordinal))
            fault(poem.Heading, $"the practice {poem.PracticeId} does not read the whole poem");
        var readings = poem.Lines.SelectMany(line => line.Characters.Zip(line.Syllables)).ToList();
        foreach (var line in spoken)
        {
            var phrase = pronouncer.Read(line.Rest, line);
            var characters = Hanzi.Of(phrase.Text);
            var syllables = phrase.Pinyin.Split(' ');
            var start = string.Concat(readings.Select(pair => pair.First)).IndexOf(characters, StringComparison.Ordinal);
            if (start < 0)
                continue;
            for (var i = 0; i < characters.Length; i++)
            {
                var (character, own) = readings[start + i];
                if (!SameReading(character, own, syllables[i]))
                    fault(line, $"the practice reads {character} as {syllables[i]}, the poem as {own}: write {character}{own}");
            }
        }
    }

    /// <summary>
    /// The pictures that its practice shows for the poem's lines are the lines' own: a jigsaw's four pieces in the poem's
    /// order, and each card of a line with the word of that line that its picture shows.
    /// </summary>
    private static void CheckPracticePictures(PoemEntry poem, Pronouncer pronouncer, Action<SourceLine, string> fault)
    {
        var own = poem.Lines.Select(line => line.Picture).ToArray();
        foreach (var line in PracticeFiles.Load(poem.PracticeId, []).Modules.SelectMany(module => module.Lines).Select(InPoemsFolder))
        {
            var parts = line.Rest.Split('|', StringSplitOptions.TrimEntries);
            if (line.Head == "hurdle" && parts[0].All(Hanzi.Is) && parts[0].Length > 0 && !IsWordOfALine(parts[0], poem, pronouncer))
                fault(line, $"the hurdle {parts[0]} is no word of a line of the poem");
            else if (line.Head == "pieces" && parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries) is var pieces
                && !pieces.Take(LinesInAPoem).SequenceEqual(own))
            {
                fault(line, $"the jigsaw's pieces {string.Join(' ', pieces.Take(LinesInAPoem))} are not the lines' pictures {string.Join(' ', own)}");
            }
            else if (line.Head == "card" && parts is [var card, var verse] && card.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var place, var picture, var word]
                && int.TryParse(place, out var number) && number >= 1 && number <= poem.Lines.Length)
            {
                var meant = poem.Lines[number - 1];
                if (picture != meant.Picture)
                    fault(line, $"card {number} shows {picture}, but the line {meant.Text} is pictured {meant.Picture}");
                if (!Hanzi.Of(meant.Text).Contains(Hanzi.Of(word), StringComparison.Ordinal) || Hanzi.Of(verse) != Hanzi.Of(ModuleReader.Written(meant.Text)))
                    fault(line, $"card {number} names {word} | {verse}, which is not of the line {meant.Text}");
            }
            // A piece put back into the poem's scene is the picture of the line it names.
            else if (line.Head == "piece" && parts is [var named, var said] && named.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, var shown]
                && poem.Lines.FirstOrDefault(each => Hanzi.Of(each.Text) == Hanzi.Of(ModuleReader.Written(said))) is { } its && shown != its.Picture)
            {
                fault(line, $"the piece of {its.Text} shows {shown}, but the line is pictured {its.Picture}");
            }
        }
    }

    /// <summary>
    /// A scene's hole for a line's picture stands where the poem puts that line's thing: one of the sky high in the scene,
    /// one of the ground or the water low in it (the bed of 静夜思 stood in the sky, and its moon on the grass).
    /// </summary>
    private static void CheckHoles(PoemEntry poem, Action<SourceLine, string> fault)
    {
        foreach (var module in PracticeFiles.Load(poem.PracticeId, []).Modules)
        {
            var verses = module.Lines.Where(line => line.Head == "piece").Select(line => line.Rest.Split('|', StringSplitOptions.TrimEntries))
                .Where(parts => parts.Length == 2 && parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length > 0)
                .ToDictionary(parts => parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], parts => parts[1]);
            foreach (var hole in module.Lines.Where(line => line.Head == "hole"))
            {
                if (hole.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var key, _, _, var written]
                    || !float.TryParse(written, System.Globalization.CultureInfo.InvariantCulture, out var y)
                    || !verses.TryGetValue(key, out var verse)
                    || poem.Lines.FirstOrDefault(line => Hanzi.Of(line.Text).StartsWith(Hanzi.Of(ModuleReader.Written(verse)), StringComparison.Ordinal)) is not { } meant)
                    continue;
                var inTheSky = PoemThingPlaces.PlaceOf(meant) == ThingPlace.Sky;
                if (inTheSky != (y > 0))
                    fault(InPoemsFolder(hole), $"the hole for {meant.Text}'s {meant.Picture} stands {(y > 0 ? "high" : "low")} in the scene, where the poem puts it {(inTheSky ? "in the sky" : "on the ground or the water")}");
            }
        }
    }

    /// <summary>
    /// A word of the poem's own list, or one that the dictionary knows, that a line holds whole as its reading divides it:
    /// 绿水 in 白毛浮绿水, 孤舟 from the list, never 天歌, which cuts 向天 from 歌, nor 手可 or 也傍.
    /// </summary>
    private static bool IsWordOfALine(string word, PoemEntry poem, Pronouncer pronouncer) =>
        (poem.Words.Contains(word) || Lexicon.Instance.Knows(word)) && poem.Lines.Any(line => IsWhole(word, line.Characters, pronouncer));

    /// <summary>The line holds the word, and no word of its reading crosses the word's ends.</summary>
    private static bool IsWhole(string word, string text, Pronouncer pronouncer)
    {
        var at = text.IndexOf(word, StringComparison.Ordinal);
        if (at < 0)
            return false;
        var bounds = new HashSet<int> { 0 };
        var end = 0;
        foreach (var part in pronouncer.Words(text))
            bounds.Add(end += part.Length);
        return bounds.Contains(at) && bounds.Contains(at + word.Length);
    }

    /// <summary>A practice's line as the poems' folder names it, since the poem's faults are listed from there.</summary>
    private static SourceLine InPoemsFolder(SourceLine line) => line with { File = $"practice/{Path.GetFileName(line.File)}" };

    private static bool SameReading(char character, string own, string spoken) =>
        Plain(own) == Plain(spoken) || (character is '一' or '不' && ToneDigits.Toneless(own) == ToneDigits.Toneless(spoken));

    private static Pronouncer Pronouncer(List<Problem> problems) => new(
        SourceLine.Parse(CourseSource.ReadingsFile, File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, CourseSource.ReadingsFile))), problems);
}

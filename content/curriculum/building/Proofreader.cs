using Ravelin.Content.Sound;

namespace Ravelin.Content.Curriculum;

/// <summary>Turns written text and picture names into checked ones, and collects what is wrong with them.</summary>
public sealed class Proofreader
{
    public Proofreader(CourseSource source)
    {
        Problems = [.. source.Problems];
        Pronouncer = new Pronouncer(source.Readings, Problems);
    }

    public List<Problem> Problems { get; }

    /// <summary>Each picture that stands for a word, for the comparison with the word's glosses.</summary>
    public List<(string Word, string Picture, SourceLine Line)> PicturedWords { get; } = [];
    public Pronouncer Pronouncer { get; }

    /// <summary>Each sentence with its picture, for the colours that the sentence gives the things in it.</summary>
    public List<(string Text, string Picture, SourceLine Line)> PicturedLines { get; } = [];

    public bool Require(bool holds, SourceLine line, string reason)
    {
        if (!holds)
        {
            Problems.Add(new Problem(line, reason));
        }

        return holds;
    }

    public void Expect(bool isWritten, SourceLine line, string what)
    {
        if (!isWritten)
        {
            Problems.Add(new Problem(line, what, IsUnwritten: true));
        }
    }

    public Phrase Speech(string annotated, SourceLine line)
    {
        var phrase = Pronouncer.Read(annotated, line);
        foreach (var syllable in phrase.Syllables())
        {
            var fault = Voice.Problem(syllable);
            Require(fault is null, line, fault ?? "");
        }

        return phrase;
    }

    /// <summary>Speech that must use a character, read the way it is taught or with its tone gone neutral.</summary>
    public Phrase SpeechWith(CharacterRow character, string annotated, SourceLine line)
    {
        var phrase = Speech(annotated, line);
        var readings = Hanzi.Of(phrase.Text).Zip(phrase.Syllables()).Where(pair => pair.First == character.Name[0]).Select(pair =>
            pair.Second);
        var neutral = ToneDigits.Toneless(character.Pinyin) + ToneDigits.NeutralTone;
        if (Require(readings.Any(), line, $"{phrase.Text} does not contain {character.Name}"))
        {
            Require(readings.Any(reading => reading == character.Pinyin || reading == neutral), line,
                $"{character.Name} is taught as {character.Pinyin} but read otherwise in {phrase}");
        }

        return phrase;
    }

    /// <summary>A picture that must show a word.</summary>
    public string Picture(string scene, SourceLine line, string word)
    {
        PicturedWords.Add((word, scene, line));
        return Picture(scene, line);
    }

    public string Picture(string scene, SourceLine line)
    {
        var fault = scene.Length == 0 ? "a picture is missing" : Pictures.FaultIn(scene);
        Require(fault is null, line, fault ?? "");
        return scene;
    }
}

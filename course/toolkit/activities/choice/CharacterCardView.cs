/*
 * Shows one character as a card: SetData remembers the character, loads its strokes into the
 * creator, and writes the pinyin last.
 */
using QV.WQ.Core;
using QV.WQ.SVGCharacter;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>One Chinese character drawn from its strokes, in black, with its pinyin underneath.</summary>
public class CharacterCardView : Ravelin.Engine.Component
{
    internal SVGCharacterCreator? _svgCharacter;
    internal TextRenderer? pinyinText;

    private Character character;

    public SVGCharacterCreator? SVGCharacter { get => _svgCharacter; set => _svgCharacter = value; }

    public Character Character => character;

    public async Task SetData(Character shown)
    {
        character = shown;
        // The stroke data is asked for only when there is a creator; if none comes back, the
        // drawing stays as it was and the pinyin still changes.
        if (_svgCharacter != null && await shown.GetSVGCharacterData() is { } data)
        {
            _svgCharacter.Setup(data, customStrokes: null);
            _svgCharacter.UpdateCharacterColor(Color.Black);
        }
        pinyinText?.Text = shown.PinyinWithTone;
    }
}

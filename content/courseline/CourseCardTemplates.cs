using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.SVGCharacter;

namespace Ravelin.Content.CourseLine;

/// <summary>The course's two character cards, and the materials that its writing lessons swap onto characters.</summary>
internal sealed class CourseCardTemplates : IContentModule
{
    /// <summary>Glyph units are 1024 to the character's square; this keeps a character's strokes clear of the pinyin above and the speaker in the corner.</summary>
    private const float StrokeScale = .0027f;

    public void Register()
    {
        Resources.AddTemplate(CharacterCardLoader.RESOURCES_PATH, root => Card(root, root.Card(3.4f, 4.2f), Palette.Ink));
        Resources.AddTemplate(CharacterCardLoader.NewRESOURCES_PATH, root => Card(root, root.Board(3.4f, 4.2f, Palette.Sun), Palette.Orange));
        foreach (var name in new[] { "SVGSolidColor", "CharacterMasked", "StrokeWriting", "StrokeDrawInMask" })
            Resources.Add("Materials/" + name, () => new Material());
    }

    /// <summary>The pinyin above, the strokes in the middle and a speaker in the corner that says the character.</summary>
    private static void Card(Node root, Node face, Color ink)
    {
        var card = root.Add<CharacterCard>();
        card.pinyin = face.Text("", .5f, Palette.SoftInk).At(0, 1.55f);
        card._svgCharacter = face.Child("Character").At(0, -.1f).Add<SVGCharacterCreator>(creator =>
            (creator._autoDisplay, creator._customScale, creator._characterColor, creator._sortingOrder) = (false, StrokeScale, ink, 5));
        var speaker = face.Child("Speaker").At(1.2f, -1.65f);
        card.speaker = speaker.Picture("🔊", .7f).Node.Add<SVGAnimator>(animator => animator.clips =
            [new SVGFramesClip { Name = "Speak", FPS = 6, Frames = [.. new[] { "🔈", "🔉", "🔊" }.Select(frame => Pictures.Get(frame, .7f))], DefaultLoopType = SVGFramesClip.LoopType.Loop }]);
        speaker.Tappable(.9f);
        card.playSoundButton = speaker.Add<TapChecker>();
    }
}

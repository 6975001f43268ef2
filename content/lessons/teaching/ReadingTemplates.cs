/*
 * Adds a reading exercise to a lesson chain: a board page with picture and character card, an
 * activity that shows the board, then a loader for the microphone lesson. One static holder serves
 * all characters, so whatever belongs to a single character is attached when the loader has loaded
 * its copy.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Lessons;

/// <summary>Reading a character aloud, in front of the teaching board.</summary>
public static class ReadingTemplates
{
    private const float MicrophoneY = -3.55f;
    private const int MicrophoneOrder = 20;

    /// <summary>
    /// Read while Reading is being built. Static fields are initialised from top to bottom, so this
    /// one has to stay above it.
    /// </summary>
    private static readonly float[] BarHeights = [1.5f, 1.1f, .7f];

    /// <summary>The microphone alone, for a <see cref="ReadActivityLoader"/>.</summary>
    public static readonly ActivityHolder Reading = Sectors.HolderOf("ReadCharacter", root => root.AsReading<ReadCharacterLesson>());

    /// <summary>The host pulls down the board with the picture beside its character, which the child then reads. The board stays down.</summary>
    public static void AddReading(this Node chain, CharacterRow character)
    {
        var page = chain.AddBoardPage();
        page.Picture(character.Picture, 3.6f).At(-2.3f, .6f).Bobs(.06f, 3);
        var card = page.Child<CharacterCardLoader>().At(2.2f, .5f).Scaled(1.15f);

        chain.Child<TeachingBoardActivity>("ShowBoard").swapType = TeachingBoardActivity.SwapType.ShowBoard;
        var loader = chain.Child<ReadActivityLoader>("Reading");
        loader.holder = Reading;
        // The shared holder cannot know this page's card, so the lesson's hint target is changed
        // from the stand to the card on loading. The lesson must be among the loader's children by
        // then.
        loader.OnActivityLoad = () => loader.Node.GetInChildren<ReadCharacterLesson>()!.wrongHintTransform = card.Node;
    }

    public static T AsReading<T>(this Node root) where T : ReadCharacterLesson
    {
        var reading = root.Add<T>();
        var stand = root.Child("Stand").Sorted(MicrophoneOrder);
        (reading.useTeachingBoard, reading.wrongHintTransform) = (true, stand);
        reading.microphone = Microphone(stand);
        // Gives six bars, the left side first and each side from the inside out: at 1.45, 1.9 and
        // 2.35 from the middle, getting shorter outwards.
        reading.soundWaves = [.. from side in (int[])[-1, 1]
                                 from bar in BarHeights.Index()
                                 select Bar(stand, bar.Item).At(side * (1.45f + .45f * bar.Index), MicrophoneY)];
        return reading;
    }

    /// <summary>
    /// The clip's only frame is the badge that the renderer already shows, so playing it leaves the
    /// look unchanged; the movement comes from the pulsing icon.
    /// </summary>
    private static SVGAnimator Microphone(Node stand)
    {
        var holder = stand.Child("Microphone").At(0, MicrophoneY).Hidden();
        var badge = Sprite.FromSvg("""
            <svg xmlns="http://www.w3.org/2000/svg" width="220" height="220" viewBox="-110 -110 220 220">
              <circle r="100" cy="8" fill="#E8D5AE"/><circle r="100" fill="#FFF8E7"/><circle r="86" fill="#FF8A3D"/>
            </svg>
            """, "MicrophoneBadge");
        holder.Add<SpriteRenderer>().Sprite = badge;
        holder.Picture("icon-mic", 1.25f).Pulses(.06f, .9f);
        return holder.Add<SVGAnimator>(animator =>
            animator.clips = [new SVGFramesClip { Name = ReadCharacterLesson.MicrophoneClip, Frames = [badge] }]);
    }

    /// <summary>
    /// The blue slab is .12 smaller both ways, which leaves a cream rim of .06. Corner radii of
    /// half the width make the ends round.
    /// </summary>
    private static SVGAnimator Bar(Node stand, float height)
    {
        var bar = stand.Child<SVGAnimator>("Bar").Hidden();
        bar.Slab(.38f, height + .12f, Palette.Cream, .19f);
        bar.Slab(.26f, height, Palette.Blue, .13f);
        return bar;
    }
}

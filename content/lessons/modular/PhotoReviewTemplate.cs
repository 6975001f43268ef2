/*
 * Builds the review in which a character card is dragged onto the photo of its word. Build sets
 * the places a photo passes through, the voices, one page as the pattern for the photos, and a
 * final board with layouts for two, three and five of them. Page ties the card to a drop area on
 * the photo, and Layout places the pins and chains the closing pause, voice, sticker and reward.
 * The hint voice has to be set before Page is called, because Page reads it from the review.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The gallery in which earlier characters are put on photos of their words.</summary>
internal static class PhotoReviewTemplate
{
    private const int Order = 40;
    /// <summary>
    /// Photos wait at 18, are shown at 0 and leave to -18, so they cross the screen from right to
    /// left.
    /// </summary>
    private const float OffScreen = 18;
    /// <summary>
    /// Shared by the writing grid and the word's text, so that the text lies on the grid.
    /// </summary>
    private const float CaptionY = -1.95f;

    public static void Build(Node root)
    {
        var review = root.Add<PhotoReview>().Sorted(Order);
        root.Backdrop("living-room");
        review.hidePosition = root.Child("Waiting").At(OffScreen, 0);
        review.showPosition = root.Child("Shown");
        review.outPosition = root.Child("Gone").At(-OffScreen, 0);
        review.startVO = Sounds.Infos("XJ_VO_Modular_Review_*");
        review.quoboFirstTimeVO = Sounds.Info("XJ_VO_Modular_ReviewHow_Quobo");
        review.activityReference = Page(root.Child("Pages").Child("Page"), review.quoboFirstTimeVO);
        review.finishActivity = root.Child<PhotoFinishActivity>("Board").With(board =>
        {
            // More photos need smaller pins. At .8 a photo 5.2 wide takes 4.16 of the 5 units
            // between two pins, and at .56 it takes 2.912 of 3.5.
            board.twoPhotos = Layout(board, scale: .8f, new(-2.5f, 0), new(2.5f, 0));
            board.threePhotos = Layout(board, scale: .62f, new(-3.6f, 0), new(0, 0), new(3.6f, 0));
            board.fivePhotos =
                Layout(board, scale: .56f, new(-3.5f, 1.6f), new(0, 1.6f), new(3.5f, 1.6f), new(-1.75f, -2), new(1.75f, -2));
        });
    }

    private static PhotoAttachActivity Page(Node root, SoundInfo hint)
    {
        var page = root.Add<PhotoAttachActivity>();
        (page.hintVO, page.playHintVoOnStart, page.showUIHint) = (hint.Name, false, true);
        page.rewardType = LessonUtils.RewardFXType.Middle;
        page.visual = root.Child<PhotoReviewPhoto>("Photo").At(0, 1.35f);
        var photo = page.visual.Node;
        page.visual._effectPlayer = photo.InFront(at => at.StarBurst(1.4f));
        photo.Panel(5.2f, 5.8f, Palette.White, .25f);
        photo.Slab(4.6f, 3.7f, Palette.Sky.Paler(.55f), .15f).At(0, .75f);
        photo.Slab(1.6f, .5f, Palette.Sun, .05f).At(0, 2.85f).Turned(-4);
        page.photoParent = photo.Child("Picture").At(0, .75f).Scaled(1.35f);
        var slot = photo.Child("Slot").At(0, CaptionY);
        var outline = slot.WritingGrid(1.45f);
        page.wordGrid = photo.Text("", 1.15f, width: 4.6f).At(0, CaptionY);

        var card = root.Child("Card").At(0, -3.3f);
        // The item is made before the drop area, which has to be told which item it accepts.
        var item = card.AsDragItem(2.2f);
        page.characterGrid = card.Panel(2.2f, 2.2f, Palette.Orange).WritingGrid(1.85f).Text("", 1.45f);
        var area = slot.AsDropArea(2, item);
        // Adds the whole photo as a target, so a card dropped anywhere on it counts and a child
        // needn't hit the small slot.
        area.extraColliderAreas = [photo.Child("Anywhere").Touchable(5.2f, 5.8f).Require<Collider2D>()];
        // Once attached, the card and the empty grid go away, and what remains at the caption is
        // the word's own text.
        area.onAttachFinish = root.Script(script => script.Hide(card, outline));
        page.areas = [area];
        return page;
    }

    private static PhotosLogic Layout(IHasNode board, float scale, params Vector2[] places)
    {
        // Named by the number of places, as in 3Photos, and hidden so that the layouts don't show
        // on top of one another.
        var layout = board.Child<PhotosLogic>($"{places.Length}Photos").Hidden();
        layout.Panel(11.8f, 8.2f, Palette.Wood).At(0, -.25f).Slab(11.2f, 7.5f, Palette.Sand, .3f);
        // Pins keep the order of places and tilt by turns: 3 degrees for index 0, -3 for index 1,
        // 3 again for index 2.
        layout.attachPoints =
            [.. places.Select((place, index) => layout.Child("Pin").At(place).Scaled(scale).Turned(index % 2 == 0 ? 3 : -3))];
        // When this half second is over, its listener runs the closing script. Sticker is called
        // while that script is being written, so each layout gets a sticker of its own.
        layout.triggerBehaviour = layout.Child<DelayBehaviour>("Admire", pause => pause.delay = .5f);
        layout.triggerBehaviour.finishListeners =
            [layout.Script(script => script.Say("XJ_VO_Modular_ReviewDone_Quobo").Then(Sticker(layout)).Reward().Pause(.5f))];
        return layout;
    }

    /// <summary>A camera in the board's corner, which turns into a medal.</summary>
    private static ShowPhotoBehaviour Sticker(IHasNode layout)
    {
        var sticker = layout.Child<ShowPhotoBehaviour>("Sticker").At(4.7f, -3.1f);
        // The order matters: the camera comes first and is visible, and the medal that replaces it
        // starts hidden.
        sticker.photoRenderList = [sticker.Picture("📷", 1.4f), sticker.Picture("🏅", 1.6f).Hidden()];
        sticker._effectPlayer = sticker.InFront(at => at.Puff());
        return sticker;
    }
}

/*
 * Builds two speaking exercises that share a speaker button and a recorder but differ in layout.
 * Prompted puts the picture board left of centre to make room for a column of tiles, and prepares
 * feedback that starts hidden. Direct has a larger board and no tiles or feedback text. Each
 * method adds its activity, fills the activity's fields with the nodes it creates, and passes it
 * to VoiceRecorder.Build last, once visual and the rest are set.
 */
using Lorvane.Activity.Practice;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 提示表达, a picture on a board with a tile for each thing to name, ticked as the child names it; and 直接表达, the
/// picture alone. Both answer on the record view.
/// </summary>
internal sealed class ExpressionTemplates : IContentModule
{
    public void Register()
    {
        Packages.AddTemplate(LessonModule.TablePrefabPath("提示表达")!, Prompted);
        Packages.AddTemplate(LessonModule.TablePrefabPath("直接表达")!, Direct);
    }

    private static void Prompted(Node root)
    {
        var activity = root.Add<TSBDActivity>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        // At -1.85 the 6.2 wide board spans -4.95 to 1.25, between the speaker on the left and the
        // tile column, which starts at 3.5.
        var content = activity.content = visual.Child("Content").At(-1.85f, .9f);
        var board = content.Panel(6.2f, 4.4f, Palette.Cream, .5f).Named("Board");
        board.Shadow(5.4f).LocalPosition = new Vector3(0, -2.4f, 0);
        activity.background = board.Picture((Sprite?)null).Named("Picture").With(picture => picture.Node.LocalScale = new Vector3(3.4f)).At(0, .2f);
        // The question hangs under its own Title node, so title and text can be hidden together.
        activity.questionTitle = board.Child("Title").At(0, -1.75f);
        activity.questionText = activity.questionTitle.Text("", .5f, Palette.Ink, width: 5.8f);
        // Takes the same place as the question, at -1.75, so the title has to be hidden while this
        // shows or the two texts overlap.
        activity.feedbackText = board.Text("", .5f, Palette.Green, width: 5.8f).At(0, -1.75f).Hidden();
        activity.feedbackQuoboIcon = board.Child("Quobo").At(-2.6f, 1.7f).Hidden();
        activity.feedbackQuoboIcon.Picture("quobo-face", 1.1f);
        var tiles = visual.Child("Tiles").At(4.6f, .9f);
        // The column is vertical and 5.6 high: three tiles of 1.5 take 4.5 and leave 1.1 for gaps,
        // while four would need 6.
        activity.tapItemLayout = tiles.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(2.2f, 5.6f), false));
        // The tile prefab is hidden and hangs from Visual, not from Tiles, so it is not a child of
        // the column it is copied into.
        activity.tapItemPrefab = Tile(visual.Child("Tile").Hidden());
        activity.voiceButton = Speaker(visual);
        VoiceRecorder.Build(activity);
    }

    private static void Direct(Node root)
    {
        // Nothing is judged, so nothing is celebrated: the answer the child heard back is its own reward.
        var activity = root.Add<ZJBDActivity>(direct => direct._playRewardEffect = false);
        var visual = activity.visual = root.Child("Visual").Hidden();
        // No tiles stand beside this board, so it sits nearly central, moved .4 right to keep
        // clear of the speaker at -5.6.
        var board = visual.Panel(6.8f, 4.6f, Palette.Cream, .5f).Named("Board").At(.4f, .9f);
        board.Shadow(6).LocalPosition = new Vector3(0, -2.5f, 0);
        activity.backgroundPic = board.Picture((Sprite?)null).Named("Picture").With(picture => picture.Node.LocalScale = new Vector3(3.4f)).At(0, .3f);
        activity.questionText = board.Text("", .5f, Palette.Ink, width: 6.4f).At(0, -1.8f);
        activity.voiceButton = Speaker(visual);
        VoiceRecorder.Build(activity);
    }

    /// <summary>A white tile with the thing's picture, and a green tick that shows once it is named.</summary>
    private static AutoResizeChoiceItem Tile(Node tile)
    {
        // The component goes on the outer node and the drawn parts on this child, so the look can
        // be animated or scaled apart from the tile's place in the column.
        var face = tile.Child("Visual");
        face.Card(1.5f, 1.5f);
        var item = tile.Add<AutoResizeChoiceItem>();
        item.icon = face.Picture((Sprite?)null).Named("Icon").With(picture => picture.Node.LocalScale = new Vector3(1.2f));
        // The mark is centred at (.6, -.55) with radius .35, so it overhangs the card's lower
        // right corner, whose half-width is .75, and leaves most of the icon uncovered.
        var mark = face.Child("Mark").At(.6f, -.55f).Hidden();
        mark.Oval(.7f, .7f, Palette.Green);
        mark.Picture("icon-check", .45f).Tinted(Palette.White);
        return item;
    }

    /// <summary>
    /// Used by both exercises, so moving it shifts the speaker in each; check it against both
    /// boards.
    /// </summary>
    private static PlayVoiceButton Speaker(Node visual)
    {
        var speaker = visual.WorldButton("icon-speaker", 1.3f, Palette.Blue).Named("QuestionSpeaker").At(-5.6f, 2.6f);
        speaker.GetOrAdd<QVRaycastReceiver>();
        var button = speaker.Add<PlayVoiceButton>();
        // The tap checker is on the same node as the button and its raycast receiver, so the whole
        // speaker takes the tap.
        button.tapChecker = speaker.Add<TapChecker>();
        return button;
    }
}

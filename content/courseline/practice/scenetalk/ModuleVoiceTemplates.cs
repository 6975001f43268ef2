/*
 * Builds the node trees of two voice exercises and hands their nodes to the components that run
 * them. `Register` files `Open` and `Video` as templates; each takes a root node, puts an activity
 * and an injecter on it, fills in their fields and returns the activity. In `Open` the two
 * components share the picture and title nodes, so replacing one of those means updating both.
 * `Tile`, `Speaker` and `PlayButton` make the smaller pieces. The visual starts hidden, with its
 * pictures and texts still empty.
 */
using Lorvane.Activity.Practice;
using Lorvane.Core;
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.LessonModulize;
using QVCommon;
using TapChecker = QV.WQ.Core.TapChecker;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// Templates that a module names by its override path, where an older voice exercise is turned into a module's by its
/// injecter: the open answer as prompted or direct expression, and the video lesson's answer as simple expression.
/// </summary>
internal sealed class ModuleVoiceTemplates : IContentModule
{
    /// <summary>
    /// The path as a module names it. `Register` passes it through `LessonPrefabToAddressablePath`,
    /// so a changed path is edited here alone and the key follows.
    /// </summary>
    public const string OpenVoice = "LessonModulize/OpenVoiceModule";
    public const string VideoVoice = "LessonModulize/VideoVoiceModule";

    public void Register()
    {
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(OpenVoice), root => Open(root));
        Packages.AddTemplate(RemoteContentLoader.LessonPrefabToAddressablePath(VideoVoice), root => Video(root));
    }

    /// <summary>The picture on a board with its question and a column of tiles, and the record and finish trays below.</summary>
    public static OpenVoiceActivity Open(Node root)
    {
        var activity = root.Add<OpenVoiceActivity>();
        var injecter = root.Add<ModulizeOpenVoiceDataInjecter>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var content = injecter.content = visual.Child("Content").At(-1.85f, .9f);
        var board = content.Panel(6.2f, 4.4f, Palette.Cream, .5f).Named("Board");
        board.Shadow(5.4f).LocalPosition = new Vector3(0, -2.4f, 0);
        // The sprite is still null, so the size is set by the node's scale, which stays in force
        // when a sprite is put in.
        activity.picture = injecter.background = board.Picture((Sprite?)null).Named("Picture").With(picture => picture.Node.LocalScale = new Vector3(3.4f)).At(0, .2f);
        var title = activity.questionGameObject = injecter.questionTitle = board.Child("Title").At(0, -1.75f);
        activity.questionText = title.Text("", .5f, Palette.Ink).Named("Text (TMP)");
        // Stands exactly where the title does, at (0, -1.75) on the board, so it starts hidden;
        // with both showing, the two texts would overlap.
        injecter.feedbackText = board.Text("", .5f, Palette.Green).At(0, -1.75f).Hidden();
        var quobo = injecter.feedbackQuoboIcon = board.Child("Quobo").At(-2.6f, 1.7f).Hidden();
        quobo.Picture("quobo-face", 1.1f);
        // Flattens the height alone. Showing the node is therefore not enough to see the face: its
        // Y scale has to be raised from 0 as well.
        quobo.LocalScale = quobo.LocalScale with { Y = 0 };
        var tiles = visual.Child("Tiles").At(4.6f, .9f);
        // Not horizontal, so the tiles stack in a column. Centred on x 4.6 and 2.2 wide, it spans
        // 3.5 to 5.7, clear of the board, whose right edge is at -1.85 + 3.1 = 1.25.
        injecter.tapItemLayout = tiles.Add<LayoutManager>(layout => (layout.rectSize, layout.isHorizontal) = (new(2.2f, 5.6f), false));
        // Hung on the visual and not on `tiles`, so the hidden tile that serves as the prefab
        // takes no place in the column.
        injecter.tapItemPrefab = Tile(visual.Child("Tile").Hidden());
        injecter.finishEffect = visual.Child<EffectPlayer>("Finish").With(effect =>
            effect.particleTemplate = new Template("Finish", at => at.ConfettiPop(2)));
        activity.voiceButton = PlayButton(Speaker(visual, -5.6f, 2.6f));

        OpenVoiceTrays.Build(activity, visual);
        (activity.ScoreCallback, activity.scoreCallback2) = (VoiceStar.StarCallback.UseStarCallback2, VoiceStar.StarCallback2.GeneralOpenVoice);
        return activity;
    }

    /// <summary>The question card, which slides away for the answer's card at the finish, and the microphone that counts down.</summary>
    public static VideoVoiceActivity Video(Node root)
    {
        var activity = root.Add<VideoVoiceActivity>();
        var injecter = root.Add<ModuleVideoVoiceDataInjecter>();
        var visual = activity.visual = root.Child("Visual").Hidden();
        var question = injecter.originVisual = visual.Child("Question");
        var card = question.Panel(6.4f, 4.6f, Palette.Cream, .5f).Named("Card").At(.4f, .9f);
        card.Shadow(5.6f).LocalPosition = new Vector3(0, -2.45f, 0);
        injecter.questionPic = card.Picture((Sprite?)null).Named("Picture").With(picture => picture.Node.LocalScale = new Vector3(3.2f)).At(0, .45f);
        activity._ui.text = card.Text("", .55f, Palette.Ink).At(0, -1.75f);
        // The speaker hangs from the question, not from the visual as in `Open`, so it leaves
        // together with the card.
        activity._ui.VoiceButton = PlayButton(Speaker(question, -3.9f, 2.3f));
        // Waits 24 units to the side. Its card has the same size and offset as the question's, so
        // bringing this node to x 0 puts the answer exactly where the question stood.
        var answer = injecter.feedbackVisual = visual.Child("Answer").At(24, 0);
        var shown = answer.Panel(6.4f, 4.6f, Palette.Sun.Paler(.6f), .5f).Named("Card").At(.4f, .9f);
        shown.Shadow(5.6f).LocalPosition = new Vector3(0, -2.45f, 0);
        injecter.feedbackData.pic = shown.Picture((Sprite?)null).Named("Picture").With(picture => picture.Node.LocalScale = new Vector3(3.2f)).At(0, .45f);
        injecter.feedbackData.feedbackText = shown.Text("", .55f, Palette.Ink).At(0, -1.75f);
        injecter.finishEffectPlayer = visual.Child<EffectPlayer>("Finish").With(effect =>
            effect.particleTemplate = new Template("Finish", at => at.ConfettiPop(2)));
        var microphone = activity.microphone = visual.Child<MicrophoneModule>("Microphone").Sorted(VoiceRecorder.Order);
        // The drawn parts hang from a child node, so they can be hidden or moved without touching
        // the node that carries the microphone component.
        var mic = microphone.visual = microphone.Node.Child("Visual").At(4.9f, -3.2f);
        mic.Shadow(1.6f).At(0, -.95f);
        mic.Oval(1.8f, 1.8f, Palette.Blue);
        mic.Picture("icon-mic", 1).Tinted(Palette.White);
        (activity.StarCallback, activity.starCallback2) = (VoiceStar.StarCallback.UseStarCallback2, VoiceStar.StarCallback2.GeneralLookTalkMin1);
        return activity;
    }

    /// <summary>A white tile with the thing's picture, and a green tick that shows once it is named.</summary>
    private static AutoResizeChoiceItem Tile(Node tile)
    {
        var face = tile.Child("Visual");
        face.Card(1.5f, 1.5f);
        var item = tile.Add<AutoResizeChoiceItem>();
        item.icon = face.Picture((Sprite?)null).Named("Icon").With(picture => picture.Node.LocalScale = new Vector3(1.2f));
        // Sits over the lower right corner of the 1.5 wide card: .6 + .35 reaches .95, past the
        // edge at .75. No field of the item is given this node, so keep its name and its place
        // under `Visual`.
        var mark = face.Child("Mark").At(.6f, -.55f).Hidden();
        mark.Oval(.7f, .7f, Palette.Green);
        mark.Picture("icon-check", .45f).Tinted(Palette.White);
        return item;
    }

    private static Node Speaker(Node visual, float x, float y)
    {
        var speaker = visual.WorldButton("icon-speaker", 1.3f, Palette.Blue).Named("QuestionSpeaker").At(x, y);
        speaker.GetOrAdd<QVRaycastReceiver>();
        return speaker;
    }

    /// <summary>
    /// Puts the button and its tap checker on one node and links them while the button is being
    /// added. Call it once for a speaker, as each call adds another pair.
    /// </summary>
    private static PlayVoiceButton PlayButton(Node speaker) => speaker.Add<PlayVoiceButton>(button => button.tapChecker = speaker.Add<TapChecker>());
}

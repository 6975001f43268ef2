using Lorvane.Core;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Reading;
using Ravelin.Content.Sound;
using EffectPlayer = QV.WQ.Utils.EffectPlayer;
using SVGAnimatorClip = QV.XJ.Core.SVGAnimatorClip;
using SVGAnimatorTrack = QV.XJ.Core.SVGAnimatorTrack;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The picture book's exercise: the closed book that opens and closes, the end page with its finish button and the sheet
/// that curls over a turning page; and the template of each book, a page after another, each with its picture, its timeline
/// and the projector strip that shows its text.
/// </summary>
internal sealed class PictureBookTemplates : IContentModule
{
    public const string Type = "绘本课程";

    private const float PageWidth = 8.8f;
    private const float PageHeight = 6.6f;

    public void Register()
    {
        Packages.AddTemplate(LessonModule.TablePrefabPath(Type)!, root => Loader(root));
        // Listing the books reads every course book, which waits until one is opened.
        Packages.AddListed(RemoteContentLoader.LessonFolder + CourseBooks.Folder, () => SceneBooks.All.Select(book =>
            (RemoteContentLoader.LessonPrefabToAddressablePath(book.Path), (Func<object>)(() => new Template(book.Path[(book.Path.LastIndexOf('/') + 1)..], root => Book(root, book))))));
    }

    /// <summary>The sounds that the book itself makes, besides what its pages say.</summary>
    public static SoundInfo[] BookSounds => Sounds.Infos("Books_PageTurn", "Book_Open=pop", "Book_Popup=pop", "Book_Spin=whoosh", "ActivityFinish");

    internal static PictureBookLoaderActivity Loader(Node root)
    {
        var activity = root.Add<PictureBookLoaderActivity>();
        var finished = Sounds.Spoken("PictureBook_Finished", "du2 wan2 la5 , dian3 zhe4 li3", "读完啦，点这里");
        root.Add<SoundList>(list => list.sounds = [.. BookSounds, finished]);
        (activity._bookFlipSoundLong, activity._bookFlipSoundShort) = (BookSounds[0], BookSounds[0]);
        (activity._clickPopupSound, activity._popupSound, activity._bookSpinSound, activity._congratsVictoryGoodFinish) =
            (BookSounds[1], BookSounds[2], BookSounds[3], BookSounds[4]);
        var visual = activity.visual = root.Child("Visual");

        // The end page, under every page: the cover's picture, the title and the finish button, which slides in from below.
        var end = activity.endPage = visual.Child("EndPage").Hidden();
        end.Board(9.6f, 6.4f).At(0, .4f);
        // The end page shows the book's own cover over its title: the bamboo of 竹石, the seed's sprout.
        activity.endPagePicture = end.Picture("🌱").Scaled(2.2f).Named("Picture").At(0, 1.6f);
        activity.endPageText = end.Text("", 1.1f, Palette.Ink).Playful().At(0, -.4f);
        activity.finishBtnShowPos = end.Child("FinishShown").At(0, -2.2f);
        var finish = end.WorldTextButton("读完啦", 3.6f, 1.3f, Palette.Orange, picture: "icon-check").Named("Finish").At(0, -8);
        finish.GetOrAdd<QVRaycastReceiver>();
        activity.finishBtn = finish.Add<TapChecker>();
        // Once in its place the button says what it is for, and a hand taps it after a few untouched seconds, until it is
        // tapped: the book then closes over it and goes on by itself, so the hand would point at the closed cover.
        var shownAt = activity.finishBtnShowPos.LocalPosition.Y;
        bool Arrived() => finish.ActiveInHierarchy && finish.LocalPosition.Y >= shownAt - .05f;
        end.Add<QV.WQ.Hint.ButtonCallout>(call => (call.word, call.arrived) = (finished, Arrived));
        end.Add<QV.XJ.Common.IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) =
            (() => Arrived() && !activity.IsClosing ? finish.Position : null, 3, 60));

        // The closed book that opens at the start and closes at the end, in a reading room that hides the pages behind it.
        var show = visual.Child("BookView").Sorted(40);
        activity.bookView = show.Require<SortingGroup>();
        activity.bookViewBG = show.Picture(Room()).Scaled(RoomWidth).Named("Background").Hidden();
        var book = show.Child("Book").Scaled(1.6f).Hidden();
        book.Shadow(2.2f).At(0, -1.6f);
        book.Panel(2.3f, 2.9f, Palette.Cream).Named("Paper");

        // The cover turns on its spine, at the book's left edge: its front while it faces the child, its plain inside once
        // it has turned past its edge, so that the front is never seen backwards.
        var cover = book.Child("Cover").At(-1.2f, 0);
        var front = cover.Child("Front");
        front.Panel(2.4f, 3, Palette.Red).At(1.2f, 0);
        activity.bookCover = front.Picture("🌱").Scaled(1.5f).Named("Picture").At(1.2f, .35f);
        // A long title wraps, or shrinks, to stay on the cover.
        activity.coverTitle = front.Text(SceneBooks.Seed.Title, .42f, Palette.Cream, 2.1f, 1).Playful().At(1.2f, -.95f);
        cover.Child("Inside").Hidden().Panel(2.4f, 3, Palette.Red.Paler(.75f)).At(1.2f, 0);
        book.Add<Animator>(animator => animator.AutoPlay = false).With(
            new AnimationClip(PictureBookLoaderActivity.OpenState, .8f).ScaleX("Cover", (0, 1), (.8, -1))
                .Show("Cover/Front", 0, .4f).Show("Cover/Inside", .4f),
            new AnimationClip(PictureBookLoaderActivity.CloseState, .8f).ScaleX("Cover", (0, -1), (.8, 1))
                .Show("Cover/Inside", 0, .4f).Show("Cover/Front", .4f));
        activity.bookViewAnimator = book.Require<Animator>();
        activity.bookViewMask = show.Picture(Veil()).Scaled(60).Named("Mask").Hidden();
        activity.clickEffect = visual.Child<EffectPlayer>("Click", effect => effect.particleTemplate = new Template("Click", at => at.Sparkles(1.2f, 1.2f)));
        activity.pageSnapShot = BookScene.Sheet(root);
        return activity;
    }

    /// <summary>The room in which the closed book is shown, wide enough to fill any screen from 4:3 to 21:9.</summary>
    private const string ReadingRoom = "library:";

    private const float RoomWidth = 26;

    /// <summary>A little taller than the screen, so that the whole wall shows, its picture and lamps uncut, at any width.</summary>
    private const float RoomHeight = 10.4f;

    private static Sprite Room() => new PictureScene(ReadingRoom, RoomWidth / RoomHeight).ToSprite().Sized(1).With(name: "Reading room");

    private static Sprite Veil() => Sprite.FromSvg(
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><rect width=\"8\" height=\"8\" fill=\"#FFFFFF\"/></svg>", "BookVeil").Sized(1);

    private static void Book(Node root, SceneBooks.BookText book)
    {
        var content = root.Add<PictureBookContent>();
        foreach (var (index, page) in book.Pages.Index())
            content.pageList.Add(Page(root.Child($"Page{index}"), book, index, page));
    }

    /// <summary>A page: its picture in a frame, its pictures that answer taps, and the projector strip with its text.</summary>
    private static PictureBookPage Page(Node node, SceneBooks.BookText book, int index, SceneBooks.PageText page)
    {
        var view = node.Add<PictureBookPage>();
        view.pageText = page.Text;
        var frame = node.Child("Picture").At(0, .95f);
        frame.Shadow(PageWidth * .9f).At(0, -PageHeight / 2 - .1f);
        frame.Panel(PageWidth + .3f, PageHeight + .3f, Palette.Wood);
        frame.Picture(page.Picture).Scaled(PageWidth).Named("Scene");
        foreach (var (i, tap) in page.Taps.Index())
        {
            var item = frame.Child($"Tap{i}").At(tap.X, tap.Y);
            item.Picture(tap.Picture, tap.Size);
            item.Tappable(tap.Size);
            view.tapItemList.Add(item.Add<TapChecker>());
        }
        if (page.Frames.Length > 0)
        {
            var animated = frame.Child("Animated").At(page.FramesAt);
            var picture = animated.Picture(page.Frames[0], 1.4f);
            var animator = picture.Node.Add<SVGAnimator>();
            var clip = new SVGFramesClip { Name = "Page", FPS = 3, DefaultLoopType = SVGFramesClip.LoopType.Loop };
            clip.CreateFramesWithFPS([.. page.Frames.Select(frame => Pictures.Get(frame))]);
            animator.clips = [clip];
            view.svgAnimatorList.Add(animator);
            view.playableDirector = node.Add<TimelineDirector>();
            view.playableDirector.AddTrack<SVGAnimatorTrack>(animator).Add(0, book.Seconds(index), new SVGAnimatorClip { template = { svgFramesClip = clip } });
        }
        view.playableDirector ??= node.Add<TimelineDirector>();
        view.pictureBookTextPanel = Panel(node.Child("Text").At(0, -3.55f), view, page, book.Seconds(index));
        return view;
    }

    /// <summary>The strip's width, within a 4:3 window's.</summary>
    private const float StripWidth = 11.4f;

    /// <summary>The width of the line between the reels and the replay button.</summary>
    private const float LineWidth = 8.2f;

    private const float LargestCharacter = .8f;
    private const float LargestSpacing = .35f;

    /// <summary>Pinyin half as tall as its characters, and never so small that a child's eye cannot read it.</summary>
    private const float PinyinShare = .5f;
    private const float SmallestPinyin = .36f;

    /// <summary>
    /// The line's characters, as large as the strip allows and spread apart as far as it lets them, so that each syllable
    /// of the larger pinyin stands over its own character: its size, its spacing between characters (in characters) and
    /// the size of its pinyin.
    /// </summary>
    internal static (float Size, float Spacing, float Pinyin) LineLook(string text)
    {
        var room = LineWidth / Math.Max(text.Length, 1);
        var size = Math.Min(LargestCharacter, room / 1.08f);
        var spacing = Math.Clamp((room - size) / size, 0, LargestSpacing);
        return (size, spacing, Math.Max(size * PinyinShare, SmallestPinyin));
    }

    private static PictureBookTextPanel Panel(Node strip, PictureBookPage page, SceneBooks.PageText text, float seconds)
    {
        var panel = strip.Add<PictureBookTextPanel>();
        strip.Panel(StripWidth, 2.1f, Palette.White);
        (panel.projectorRotate1, panel.projectorRotate2) = (Reel(strip, -5f, .35f), Reel(strip, -4.3f, -.35f));
        var look = LineLook(text.Text);
        var words = strip.Text(text.Text, look.Size, Palette.Ink).At(.3f, -.45f);
        words.CharacterSpacing = look.Spacing;
        panel.lyricsDisplayer = words.Node.Add<LyricsDisplayer>(lyrics => (lyrics._text, lyrics._originColor, lyrics._DisplayColor) = (words, Palette.Ink, Palette.Red));
        page.playableDirector.AddTrack<LyricsDisplayerTrack>(panel.lyricsDisplayer).Add(0, seconds, new LyricsDisplayerClip { template = { endIndex = text.Text.Length } });
        var pinyin = strip.Child("Pinyin").At(.3f, -.45f);
        page.pinyinDisplayer = pinyin.Add<PinyinDisplayer>(row => (row.targetText, row.pinyinPrefab) = (words, new Template("Syllable", at => at.Text("", look.Pinyin, Palette.Ink))));
        page.pinyinDisplayer.RefreshPinyinPart(text.Text, string.Join(" ", text.Pinyin.Split(' ').Select(ToneDigits.Coded)));
        words.Text = text.Text;
        var replay = strip.WorldButton("icon-replay", .9f, Palette.Blue).Named("Replay").At(5f, 0);
        replay.GetOrAdd<QVRaycastReceiver>();
        panel.projectorRewindButton = replay.Add<TapChecker>();
        // The way on, as the gallery's reader has it: a big round button beside the picture, clear of its text.
        panel._bookCorner = strip.WorldButton("icon-next", WayOnSize, Palette.Orange).Named("Corner").At(WayOn - strip.LocalPosition.XY);
        panel._bookCorner.GetOrAdd<QVRaycastReceiver>();
        panel._bookCorner.Add<TapChecker>();
        // The hand sets off from that button and sweeps the page over, above the text, never across it.
        // The hint's routine sets the hand off from its own origin, so its parent holds the place.
        panel.hintFinger = strip.Child("Hint").At(WayOn - strip.LocalPosition.XY + new Vector2(.2f, -.3f)).Child("Swipe")
            .With(finger => finger.PointingHand(tapping: false)).Hidden();
        return panel;
    }

    /// <summary>Where the way on stands on a page, beside the picture's frame and within a 4:3 window.</summary>
    private static readonly Vector2 WayOn = new(5.75f, .95f);

    private const float WayOnSize = 1.3f;

    private static Node Reel(Node strip, float x, float y)
    {
        var reel = strip.Child("Reel").At(x, y);
        reel.Oval(.62f, .62f, Palette.Wood);
        reel.Oval(.16f, .16f, Palette.Cream);
        foreach (var angle in (int[])[0, 120, 240])
            reel.Oval(.14f, .14f, Palette.Cream).At(.17f * MathF.Cos(angle * MathF.PI / 180), .17f * MathF.Sin(angle * MathF.PI / 180));
        return reel;
    }
}

/*
 * Builds two games as node trees under the activities node. Choice makes a single card as a
 * pattern and hands it, with a list of pets, to an injecter. Seek lays out its own scene and
 * leaves the running to SeekPractice, which ties a SeekGame to the start and finish of the
 * practice. Both methods only wire things up: the SeekGame gets its Init call in
 * SeekPractice.Initialize and is started in StartPractice, so its fields must be set while
 * building. RoundedSheet paints the white sheets behind the card.
 */
using Lorvane.Activity.Practice;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.Lesson.TapGame;
using SkiaSharp;

namespace Ravelin.Content.CourseLine;

internal sealed partial class CourseActivitiesSpecimen
{
    private const float CardWidth = 3;
    private const float CardHeight = 3.2f;

    /// <summary>Three cards, each a picture with its name; the kitten is the answer.</summary>
    private static void Choice(Node activities, Voices voices)
    {
        var game = Game<GeneralTapActivity>(activities, "Choice", voices.Say("ChoiceQuestion", "na3 ge4 shi4 xiao3 mao1"), "哪个是小猫");
        var injecter = game.Activity.Node.Add<MCQInjecter>();
        var options = game.Visual.Child("Options").At(0, -.4f);
        var card = options.Child("Option");
        // The shadow lies at y = -1.7, just under the card's bottom edge at -1.6, which is half of
        // CardHeight.
        card.Shadow(CardWidth * .9f).At(0, -CardHeight / 2 - .1f);
        var view = card.Add<AutoResizeChoiceItem>();
        view.background = card.Child("Frame");
        // Two white sheets make the background: In is filled and has the card's size, Out is an
        // outline .2 larger each way. Out starts with alpha 0, so it can't be seen at first.
        view.inBG = view.background.Picture(RoundedSheet(CardWidth, CardHeight, ring: false)).Named("In");
        view.outBG = view.background.Picture(RoundedSheet(CardWidth + .2f, CardHeight + .2f, ring: true)).Named("Out").Tinted(Palette.White.WithAlpha(0));
        view.icon = card.Picture("🐱").Scaled(1.8f).Named("Icon").At(0, .35f);
        view.text = card.Text("", .6f, Palette.Ink).Named("Text").At(0, -1.05f);
        view.AutoResize = false;
        card.Tappable(CardWidth, CardHeight);
        var checker = card.Add<TapChecker>();
        var tap = card.Add<GeneralTapObject>(each => (each.tapChecker, each.hintVisual) = (checker, view.icon.Node));
        // The praise names the kitten, so it has to change along with the pet marked right in the
        // list below.
        tap.finishListeners = [card.Says(voices.Say("Kitten", "dui4 le5 , shi4 xiao3 mao1"))];
        injecter._mcqUi = new() { ItemParent = options, ChoiceItem = card, BorderMinX = -4, BorderMaxX = 4 };
        (string Picture, string Name, bool Right)[] pets = [("🐶", "小狗", false), ("🐱", "小猫", true), ("🐰", "小兔", false)];
        // QuestionText repeats the title passed to Game above; change the two together.
        injecter._mcqData = new()
        {
            QuestionText = "哪个是小猫",
            Choices = [.. pets.Select(pet => new MCQInjecter.Choice { IconSVG = Pictures.Get(pet.Picture), Text = pet.Name, Correct = pet.Right })],
        };
    }

    /// <summary>Three mushrooms hide in the grass among flowers; finding them all plays the ending.</summary>
    private static void Seek(Node activities, Voices voices)
    {
        var practice = activities.Child<SeekPractice>("Seek");
        practice._doReward = false;
        practice.visual = practice.Node.Child("Visual");
        practice.visual.Sign("找一找", 4.6f, 1.1f, Palette.Wood).At(0, 4.1f);
        var seek = practice.Node.Add<SeekGame>();
        practice.game = seek;
        practice.question = voices.Say("SeekQuestion", "cao3 di4 shang4 you3 san1 ge4 mo2 gu5 , zhao3 yi4 zhao3");
        var scene = practice.visual.Child("Scene");
        var choice = scene.Child("Choice");
        choice.Add<BoxCollider2D>();
        choice.Add<QVCommon.QVRaycastReceiver>();
        choice.Add<TapChecker>();
        choice.Child("Visual").Picture("🍄").Scaled(1.3f).Named("Icon");
        choice.Add<GeneralTapObject>(tap => tap.hintVisual = choice.Find("Visual"));
        // This one choice stays hidden and goes to the game as choiceItem; SeekPractice later
        // works on the game's TapObjects instead.
        choice.Hidden();
        var mark = scene.Picture("icon-check", .9f).Tinted(Palette.Green).Named("Tick").Hidden();
        (seek.theActivity, seek.choiceItemParent, seek.choiceItem, seek.markPrefab) = (practice, scene, choice, mark.Node);
        seek.tapCorrectSound = voices.Say("Mushroom", "mo2 gu5");
        (string Picture, float X, float Y, bool Right)[] places =
            [("🍄", -5, -2.6f, true), ("🌼", -3, -1.2f, false), ("🍄", -.5f, -3.2f, true), ("🌷", 1.5f, -1.4f, false), ("🍄", 4.5f, -2.2f, true), ("🌻", 3, -3.4f, false)];
        // Choices and places come from the same array in the same order, so index i means the same
        // plant in both; SeekPractice relies on that when it moves the pictures. Three of the six
        // entries are right, as the spoken question says.
        seek.choices = [.. places.Select(place => new ChoiceData { isCorrect = place.Right, icon = Pictures.Get(place.Picture) })];
        practice.places = [.. places.Select((place, i) => scene.Child($"Place{i}").At(place.X, place.Y))];
    }

    internal static Sprite RoundedSheet(float width, float height, bool ring)
    {
        var (w, h) = (width * Sprite.DefaultPixelsPerUnit, height * Sprite.DefaultPixelsPerUnit);
        return Sprite.Paint(w, h, canvas =>
        {
            // A ring is stroked 14 pixels wide along a rectangle inset by 8, so its outer edge is
            // 8 - 7 = 1 pixel inside the sheet and isn't cut off. A filled sheet ends at the inset
            // and leaves a clear margin of 8 pixels.
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, IsStroke = ring, StrokeWidth = 14 };
            canvas.DrawRoundRect(SKRect.Create(8, 8, w - 16, h - 16), 40, 40, paint);
        });
    }

    /// <summary>A seek module in small: it owns the game, starts it with the practice and finishes when the game ends.</summary>
    private sealed class SeekPractice : PracticeActivity
    {
        /// <summary>
        /// Seek sets game, question and places while building, before the practice is initialised;
        /// game and question are then read without a null check.
        /// </summary>
        internal SeekGame game = null!;
        internal QVCommon.SoundInfo question = null!;
        internal Node[] places = [];

        public override void StartPractice()
        {
            base.StartPractice();
            ActivitySoundManager.PlaySound(question.Name);
            game.StartGame();
        }

        protected override void Initialize()
        {
            base.Initialize();
            game.OnGameEnd = CheckRewardAndFinish;
            // TapObjects is read only after Init. The loop below stops at the shorter of the two
            // lists, so a spare place or a spare object is left alone.
            game.Init();


            // Each picture stands at its place in the scene, and the game fits its tap zone round it.
            for (var i = 0; i < places.Length && i < game.TapObjects.Count; i++)
                game.TapObjects[i].Node.Find("Visual")!.Position = places[i].Position;
            // Has to follow the moves above, or the tap zones would be fitted round the pictures'
            // old positions.
            game.LayOutChoiceItems();
        }
    }
}

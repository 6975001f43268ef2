/*
 * Builds the sticker game and the small practice class that runs it. Stickers makes a tree with
 * one drop zone, a shelf of fruit and an end button, and hands them to a StickGame and its
 * StickPractice. Initialize sets the callbacks and calls Init, and StartPractice asks the question
 * and starts the game. The ending runs through the button: the game's callback shows it, a tap
 * calls DoEndGame, and onGameEnd leads on to CheckRewardAndFinish.
 */
using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson.AttachGameNS;
using QVCommon;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine;

internal sealed partial class CourseActivitiesSpecimen
{
    /// <summary>Fruit stickers to stick on the tree wherever the child likes; each may be peeled off again, and "好了" ends it.</summary>
    private static void Stickers(Node activities, Voices voices)
    {
        var practice = activities.Child<StickPractice>("Stickers");
        practice._doReward = false;
        practice.visual = practice.Node.Child("Visual");
        practice.visual.Sign("贴一贴", 4.6f, 1.1f, Palette.Wood).At(0, 4.1f);
        practice.question = voices.Say("StickQuestion", "ba3 shui3 guo3 tie1 dao4 shu4 shang4");
        var game = practice.Node.Add<StickGame>();
        practice.game = game;
        var tree = practice.visual.Child("Tree").At(-1, .4f);
        tree.Picture("round-tree", 6.4f);
        var crown = tree.Child("Crown").At(0, .9f);
        // The cast gives access to the box's Size, which is then set to 4.6 by 3.2, wider than it
        // is high. It throws if Zone returns another kind of collider.
        var zone = (BoxCollider2D)crown.Zone(3.6f);
        zone.Size = new(4.6f, 3.2f);
        // The key 't' has to match the stickers' attachKeys. The limit of 4 equals the number of
        // fruit, so the whole shelf fits on the tree.
        var area = crown.Add<StickArea>(each => (each.attachKey, each.maxItemCount, each.colliderArea) = ('t', 4, zone));
        game.areas = [area];
        var shelf = practice.visual.Child("Stickers").At(4.8f, .8f);
        shelf.Panel(1.8f, 5.4f, Palette.Cream).At(0, -.15f);
        string[] fruit = ["🍎", "🍊", "🍐", "🍑"];
        game.allItems = [.. fruit.Select((picture, i) =>
        {
            // Steps down by 1.3, to 1.8, .5, -.8 and -2.1, which keeps all four on the panel, 5.4
            // high.
            var sticker = shelf.Child($"Sticker{i}").At(0, 1.8f - 1.3f * i);
            sticker.Picture(picture, 1.1f);
            sticker.Liftable(1.1f);
            sticker.Add<DragItemViewHelper>();
            return sticker.Add<AttachItem>(item => item.attachKeys = "t");
        })];
        var done = practice.visual.WorldTextButton("好了", 2.6f, 1, Palette.Orange).Named("Done").At(4.8f, -3.6f);
        done.GetOrAdd<QVRaycastReceiver>();
        practice.done = done.Add<TapChecker>();
        done.Hidden();
    }

    /// <summary>A stick module in small: it starts the game with the practice, offers the end after each stick and finishes when it is taken.</summary>
    private sealed class StickPractice : PracticeActivity
    {
        internal StickGame game = null!;
        internal SoundInfo question = null!;
        internal TapChecker done = null!;

        public override void StartPractice()
        {
            base.StartPractice();
            ActivitySoundManager.PlaySound(question.Name);
            game.StartGame();
        }

        protected override void Initialize()
        {
            base.Initialize();
            game.gameCanEndCallback = () => done.Node.Active = true;
            game.onGameEnd = CheckRewardAndFinish;
            done.OnTap += _ =>
            {
                // Hidden first, so the button is gone by the time the end of the game runs.
                done.Node.Active = false;
                game.DoEndGame();
            };
            game.Init();
        }
    }
}

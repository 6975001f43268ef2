using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The pieces from which the practice games are put together.</summary>
internal static class KitchenKit
{
    public const int GroupSize = 5;
    public const float Spacing = 2.5f;
    public const float CounterTop = -1.3f;

    public static readonly Template Stars = new("Stars", root => root.Sorted(20).StarBurst());
    public static readonly Template Smoke = new("Smoke", root => root.Sorted(20).Puff(2.5f));

    private const float WidestScreen = 26;

    extension(Node node)
    {
        public Node[] Row(int count, float y, float spacing = Spacing) =>
            [.. Enumerable.Range(0, count).Select(index => node.Child($"Place{index}").At(Placing.Spread(index, count, spacing), y))];

        /// <summary>A table with a checked cloth, across the bottom of the screen.</summary>
        public Node Worktop(Color cloth, float top = CounterTop)
        {
            var table = node.Child("Worktop").At(0, top);
            table.Slab(WidestScreen, 6, Palette.Cream, 0).At(0, -3);
            var stripe = cloth.WithAlpha(.13f);
            for (var column = -8; column <= 8; column++)
                table.Slab(.8f, 6, stripe, 0).At(column * 1.6f, -3);
            for (var row = 0; row < 4; row++)
                table.Slab(WidestScreen, .6f, stripe, 0).At(0, -.8f - row * 1.2f);
            table.Slab(WidestScreen, .28f, Palette.Wood, 0);
            return table;
        }

        /// <summary>Quobo, behind the worktop.</summary>
        public LessonAnimalHolder Cook() => node.AnimalHolder(LessonAnimalType.Quobo).At(-4.6f, -2.2f);

        /// <summary>Gives a thing the label that shows its pinyin.</summary>
        public void PinyinLabel(CharacterBearer bearer, float y)
        {
            var label = node.Child("Label").At(0, y);
            label.Card(2.1f, .9f);
            bearer.textProPinyin = label.Text("", .6f, width: 1.9f).At(0, .06f);
            label.Child<HomophoneHint>().At(.9f, .65f).characterId = () => bearer.charID;
        }

        /// <summary>Gives a thing the round label that shows its character.</summary>
        public void WrittenLabel(CharacterBearer bearer, float size, float y)
        {
            var label = node.Child("Label").At(0, y);
            label.Oval(size, size, Palette.White);
            bearer._targetCharacter = label.StrokeCharacter(size * .76f);
        }

        public T Carried<T>(float size) where T : HomingDrag => node.Liftable(size).Add<T>(thing => thing.dPDrag2D = node.Require<QVDrag2D>());

        /// <summary>Lets the node's components hear of what is carried over it.</summary>
        public void Sensing(float width, float height, float y, string? layer = null)
        {
            node.Add<RigidBody2D>().IsKinematic = true;
            var zone = node.Child("Zone").With(child => child.LocalPosition = new(0, y, 2));
            zone.Add<BoxCollider2D>(box => (box.Size, box.IsTrigger) = (new(width, height), true));
            if (layer != null)
                zone.OnLayer(layer);
        }
    }

    extension<T>(T game) where T : Activity
    {
        /// <summary>Has the host say what to do when the activity starts.</summary>
        public T Asking(SoundInfo line)
        {
            game.Node.BringSounds(line);
            game.OnActivityStart += () => ActivitySoundManager.PlaySound(line.Name);
            return game;
        }

        /// <summary>A node for the pieces that are seen only while the activity runs.</summary>
        public Node Stage()
        {
            var stage = game.Child("Stage").Hidden();
            game.OnActivityStart += () => stage.Active = true;
            game.OnActivityEnd += () => stage.Active = false;
            return stage;
        }

        /// <summary>Has a hand show the idle child whichever move is next.</summary>
        public T Guiding(Func<(IHasNode? From, IHasNode? To)> nextMove) =>
            game.With(_ => game.Node.Add<MoveGuide>().nextMove = nextMove);
    }

    public static SoundInfo Line(string name) => Sounds.Info($"XJ_VO_Practice_{name}_Quobo");
}

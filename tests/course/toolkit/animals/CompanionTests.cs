/*
 * Checks companions and their holders on nodes and animation clips built in code, with models
 * registered as templates under the paths the loaders ask for. A holder loads its animal and
 * passes items on to it, and the animal then manages its own slots, costume and hint. Loads are
 * awaited before Holder.Animal is read, and animals built by hand are initialized before use.
 * Photos and jumps depend on time, so they are checked partway through and again after they have
 * ended.
 */
using QV.WQ.Lesson;
using Ravelin.Content;
using Ravelin.Content.CourseLine;
using AnimalSlotType = QV.XJ.Lesson.AnimalSlotType;
using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using LessonAnimal = QV.XJ.Lesson.LessonAnimal;
using QuoboCamera = QV.XJ.Lesson.QuoboCamera;
using AnimalPosition = QV.XJ.Lesson.QuoboHolder.AnimalPosition;
using PositionConfig = QV.XJ.Lesson.QuoboHolder.PositionConfig;
using LessonAnimalHolder = QV.XJ.Lesson.LessonAnimalHolder;
using QuoboHolder = QV.XJ.Lesson.QuoboHolder;
using HolderState = QV.XJ.Lesson.HolderState;

namespace Ravelin.Tests.CourseLine.Toolkit;

/// <summary>Companions in their holders: loading, slots, turning, photos, costumes and the standing hint.</summary>
public sealed class CompanionTests : EngineTest
{
    [Fact]
    public void AHolderLoadsItsCharacterOnceGivesItItsItemsAndPutsAsideThoseThatDoNotFit()
    {
        // The model offers a left-hand slot and no other, which decides what happens to the two
        // items below.
        Packages.AddTemplate(LessonAnimalHolder.PathOf(LessonAnimalType.Pimbo), root =>
        {
            root.Add<Animator>().With(new AnimationClip("Idle", 1, loops: true), new AnimationClip("Wave", 1));
            root.Add<LessonAnimal>(animal => animal.slots = [new() { Type = AnimalSlotType.LeftHand, AttachPoint = root.AddChild("Hand") }]);
        });
        var (flag, hat) = (new Node("Flag"), new Node("Hat"));
        var holder = new Node("Holder").Add<LessonAnimalHolder>(holder => (holder.Type, holder.itemsToAttach) =
            (LessonAnimalType.Pimbo, [new(AnimalSlotType.LeftHand, flag), new(AnimalSlotType.Hat, hat)]));
        var called = 0;
        Game.Await(holder.LoadAnimal(() => called++));
        var animal = holder.Animal!;
        // The flag hangs under the slot's attach point, while the hat finds no slot of its type
        // and is switched off.
        Assert.Equal((1, "Hand", true, false), (called, flag.Parent!.Name, flag.Active, hat.Active));
        // The slot is still taken by the flag, so a second item is refused.
        Assert.False(animal.AttachItemToHand(AnimalSlotType.LeftHand, new Node("Second")));
        Assert.True(animal.DettachItemFromHand(AnimalSlotType.LeftHand, out var taken));
        Assert.Same(flag, taken);
        // Emptying a slot that is already empty succeeds with null; false is kept for a slot the
        // animal does not have, such as the mouth below.
        Assert.True(animal.DettachItemFromHand(AnimalSlotType.LeftHand, out var none));
        Assert.Null(none);
        Assert.False(animal.DettachItemFromHand(AnimalSlotType.Mouth, out _));

        // A second load, with the model there, only calls back.
        Game.Await(holder.LoadAnimal(() => called++));
        Assert.Equal((2, animal), (called, holder.Animal));

        // A holder that already has a model does not load one, and this bare node carries no
        // animal to find.
        var authored = new Node("Authored").Add<LessonAnimalHolder>(holder => holder.model = new Node("Model"));
        Game.Await(authored.LoadAnimal(null));
        Assert.Null(authored.Animal);
    }

    [Fact]
    public void ACompanionTurnedByItsHolderHoldsAnItemAtTheItemsOwnScale()
    {
        var holder = new Node("Holder");
        // The holder is both mirrored and doubled. The flag must still end with local scale 1 at
        // the attach point, with no correction written into it.
        holder.LocalScale = new Vector3(-2, 2, 1);
        var animal = CompanionTemplates.Companion(holder.AddChild("Pimbo"), LessonAnimalType.Pimbo);
        animal.Initialize();
        var flag = new Node("Flag");
        Assert.True(animal.AttachItemToHand(AnimalSlotType.LeftHand, flag));
        Assert.Equal((Vector3.One, Vector3.Zero), (flag.LocalScale, flag.LocalPosition));
    }

    /// <summary>
    /// The sign depends on the type: Quobo faces right at a negative x scale, Pimbo at a positive
    /// one. Turn sets the sign and keeps the size, so starting from -2 the results are -2, 2 and 2.
    /// </summary>
    [Theory]
    [InlineData(LessonAnimalType.Quobo, true, -1)]
    [InlineData(LessonAnimalType.Quobo, false, 1)]
    [InlineData(LessonAnimalType.Pimbo, true, 1)]
    public void TheMascotFacesRightWithANegativeScale(LessonAnimalType type, bool right, float sign)
    {
        var holder = new Node().Add<LessonAnimalHolder>(holder => holder.Type = type);
        holder.Node.LocalScale = new Vector3(-2, 2, 1);
        holder.Turn(right);
        Assert.Equal((2 * sign, right), (holder.Node.LocalScale.X, holder.IsFacingRight()));
    }

    [Fact]
    public void TheMascotRaisesItsCameraOncePrintsLaterAndPutsItDownForAHide()
    {
        // The Print child lets the test recognise the picture later as one made from this
        // template.
        Resources.AddTemplate(QuoboCamera.PhotoFolder + "🍎", root => root.AddChild("Print"));
        var root = new Node("Quobo");
        root.Add<Animator>().With(new AnimationClip("Idle", 1, loops: true), new AnimationClip("TakePhoto", 1), new AnimationClip("PutDownCam", 1));
        var camera = root.AddChild("Camera").Add<QuoboCamera>(camera => camera.photo = camera.Node.AddChild("Photo"));
        var quobo = root.Add<LessonQuobo>(quobo => quobo.camera = camera);
        quobo.Initialize();
        Assert.False(camera.Node.Active);

        // TakePhoto names the picture and the animation raises the camera. At .4 s the camera is
        // held but still empty; by .9 s the picture hangs under Photo.
        quobo.TakePhoto("🍎");
        quobo.PlayAnimation("TakePhoto", 0);
        Game.Wait(.4f);
        Assert.Equal((true, true, null), (quobo.IsHoldingCamera, camera.Node.Active, camera.CurrentImage));
        Game.Wait(.5f);
        Assert.Equal("Photo", camera.CurrentImage?.Parent?.Name);
        Assert.NotNull(camera.CurrentImage!.Find("Print"));

        // Hide works as a command rather than a picture name: within .3 s the camera is down,
        // inactive and without its picture.
        quobo.TakePhoto("Hide");
        Game.Wait(.3f);
        Assert.Equal((false, false, null), (quobo.IsHoldingCamera, camera.Node.Active, camera.CurrentImage));
        quobo.PlayAnimation("PutDownCam", 0);
        Assert.False(quobo.IsHoldingCamera);
    }

    [Fact]
    public void ACostumeTakenOffBringsBackTheFirstOneAndAHintGoesBackToWhatWasPlaying()
    {
        var root = new Node("Pimbo");
        var body = root.AddChild("Cloth").Add<SpriteRenderer>();
        var (model, red, blue) = (body.Material.MainTexture, Texture.Paint(1, 1, _ => { }), Texture.Paint(1, 1, _ => { }));
        var cloth = root.Add<QV.XJ.Lesson.AnimalClothHelper>(helper => helper.bodyRenders = [body]);
        var animator = root.Add<Animator>().With(new AnimationClip("Sit", 1, loops: true), new AnimationClip("BasicHintSit", 1, loops: true), new AnimationClip("BasicHint", 1, loops: true));
        var animal = root.Add<LessonAnimal>();
        animal.Initialize();

        animal.ChangeCloth(red);
        animal.ChangeCloth(blue);
        animal.ChangeCloth(null);
        // Taking the costume off returns to red, the first one given, not to the blue worn last or
        // to the model's own texture.
        Assert.Same(red, body.Material.MainTexture);
        Assert.NotSame(model, red);

        animal.PlayAnimation("Sit", 0);
        Game.Step();
        animal.ToggleBasicHint(true);
        // A repeated switch-on must not store the hint itself as the animation to return to, or
        // Sit would be lost.
        animal.ToggleBasicHint(true);
        Game.Step();
        // Both hint clips exist, and the one whose name ends in the current animation, Sit, is
        // preferred to the plain BasicHint.
        Assert.True(animal.IsPlaying("BasicHintSit"));
        animal.ToggleBasicHint(false);
        Game.Step();
        Assert.True(animal.IsPlaying("Sit"));
    }

    /// <summary>
    /// Each state uses a visible place and a hidden one at the same x, 10 units lower. The right
    /// side is served by the places called Normal and Hide.
    /// </summary>
    [Theory]
    [InlineData(HolderState.Left, -3f, -10f)]
    [InlineData(HolderState.Middle, 0f, -10f)]
    [InlineData(HolderState.Right, 3f, -10f)]
    public void JumpingInStartsBelowTheSideAndEndsAtItsPlace(HolderState state, float x, float hiddenY)
    {
        Packages.AddTemplate(LessonAnimalHolder.PathOf(LessonAnimalType.Quobo), root => root.Add<LessonAnimal>());
        var holder = new Node("Holder").Add<QuoboHolder>();
        PositionConfig Place(AnimalPosition name, float px, float py) => new(name, new Node(name.ToString()).At(px, py));
        holder.positions =
        [
            Place(AnimalPosition.Left, -3, 0), Place(AnimalPosition.LeftHide, -3, hiddenY),
            Place(AnimalPosition.Middle, 0, 0), Place(AnimalPosition.MiddleHide, 0, hiddenY),
            Place(AnimalPosition.Normal, 3, 0), Place(AnimalPosition.Hide, 3, hiddenY),
        ];
        Game.Await(holder.LoadAnimal(null));
        var animal = holder.Animal!.Node;
        holder.PlayAnimalAnimation("JumpIn", 0, state);
        // The animal is put at the hidden place at once, before any time passes, and rises from
        // there within .6 s.
        Assert.Equal(new Vector3(x, hiddenY, 0), animal.Position);
        Game.Wait(.6f);
        Assert.Equal(new Vector3(x, 0, 0), animal.Position);

        holder.PlayAnimalAnimation("JumpOut", 0, state);
        Game.Wait(.6f);
        // Jumping out stops at -8, short of the hidden place at -10.
        Assert.Equal(-8, animal.Position.Y, .01f);

        // Put out of sight at once while still jumping in, it stays out of sight.
        holder.PlayAnimalAnimation("JumpIn", 0, state);
        Game.Wait(.2f);
        holder.ChangeAnimalPosition(AnimalPosition.Hide, withTween: false);
        // The wait outlasts what was left of the jump, so a movement still running would have
        // carried the animal back into view.
        Game.Wait(.6f);
        Assert.Equal(new Vector3(3, hiddenY, 0), animal.Position);
    }
}

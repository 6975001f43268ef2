/*
 * Plays lesson 3 and lesson 6 by carrying, piping and feeding food, and checks what this leaves in
 * the learner's character data and on the cakes. The first journey compares JSON snapshots of that
 * data around two wrong drops, then follows the jam from piping to serving. The second gathers
 * sound names over two visits to one lesson and counts them at the end.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson.Practise;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Lessons;

namespace Ravelin.Tests.Journeys;

/// <summary>The bakery and the candy kitchen, played by touches.</summary>
[Trait("Kind", "Journey")]
public sealed class PracticeJourneys
{
    private const int Bakery = 3;
    private const int Sweets = 6;

    [Fact]
    public Task A_cake_is_baked_and_eaten_and_a_wrong_drop_counts_once_against_the_slot() => Journey.Run(game =>
    {
        game.LaunchToLesson(Bakery);
        RuntimeDataManager.CurrentCharactersData.SetCharactersToLearned(Course.Lesson(Bakery).CharacterIds);
        var oven = game.PlayUntil<DragBakewareActivity>();
        game.Wait(2);
        var (mould, slot) = (oven.bakewares[1], oven.emptywares[3]);
        var (mouldBefore, slotBefore) = (Record(mould.charID), Record(slot.charID));

        // The first wrong drop must change the slot's record but not the mould's. The second must
        // leave the slot's record as the first left it, which is compared once play has reached
        // the jam.
        DropWrongly();
        var marked = Record(slot.charID);
        Assert.NotEqual(slotBefore, marked);
        Assert.Equal(mouldBefore, Record(mould.charID));
        DropWrongly();
        var slotId = slot.charID;
        var jam = game.PlayUntil<JamActivity>();
        Assert.Equal(marked, Record(slotId));

        game.Until(() => jam.CanInteract);
        var cake = jam.Targets[0];
        // This jam belongs to another target, so it must not fill the cake. Had its 1.4 s counted,
        // the .5 s that follows would make 1.9 s, and the cake would already be full; it fills
        // only after .5 + .6 = 1.1 s of its own jam.
        game.Pipe(jam.GetPiping(jam.Targets[1])!, cake, 1.4f);
        game.Wait(.5f);
        game.Pipe(jam.GetPiping(cake)!, cake, .5f);
        game.Wait(.5f);
        Assert.False(cake.isFull);
        game.Pipe(jam.GetPiping(cake)!, cake, .6f);
        Assert.True(cake.isFull);

        var lastJam = FoodArt.Cakes[(int)((JamPiping)jam.GetPiping(jam.Targets[^1])!).jamColor];
        var served = game.PlayUntil<FeedingActivity>().cakes[0].Node;
        Assert.Same(lastJam, served.GetInChildren<JamLoader>()!.cakeFacadeRender.Sprite);
        Assert.Equal(3, served.GetAllInChildren<DecorationShape>().Count);
        game.PlayLessonUntil(() => RuntimeDataManager.IsLessonLearned(Bakery));

        void DropWrongly()
        {
            game.Carry(mould, slot);
            game.Wait(1.5f);
        }
    });

    [Fact]
    public Task Candy_is_made_and_shared_and_the_welcome_is_heard_only_once() => Journey.Run(game =>
    {
        var heard = new List<string>();
        // Subscribed before the launch, so that one list covers both visits. Assert.Single then
        // fails on a sound never played as well as on one repeated by the second visit.
        ActivitySoundManager.OnSoundPlay += heard.Add;
        game.LaunchToLesson(Sweets);
        game.PlayLessonUntil(() => RuntimeDataManager.IsLessonLearned(Sweets));

        game.Wait(20);
        game.EnterLesson(Sweets);
        game.PlayUntil<DragFoodMaterialActivity>();
        Assert.Single(heard, sound => sound.Contains("Practice_Welcome"));
        Assert.Single(heard, sound => sound.Contains("Practice_First1"));
        Assert.Single(heard, sound => sound.Contains("Practice_Again"));
    });

    /// <summary>
    /// Text fixes the values at the moment of the call, so a later change to the character's data
    /// shows as a different string.
    /// </summary>
    private static string Record(int id) => Json.Write(RuntimeDataManager.CurrentCharactersData.GetCharacterData(id));
}

/*
 * Builds an activity in which two stamps are dragged from a tray onto four pictures, the flower
 * for animals and the star for fruit. Stamp makes a draggable stamp with the template of its mark
 * and the point where it prints. Stamps makes both before the spots, because each spot names the
 * stamp it allows.
 */
using Lorvane.Activity.StampMark;
using Lorvane.View.Component;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.CourseLine;

internal sealed partial class ClassicSpecimen
{
    /// <summary>A little red flower for each animal, and a star for each fruit.</summary>
    private static void Stamps(Node activities, Voices voices)
    {
        var (stamp, visual) = Activity<StampMarkActivity>(activities, "Stamps", "盖一盖", voices);
        var question = voices.Say("StampQuestion", "gei3 xiao3 dong4 wu4 gai4 xiao3 hong2 hua1 , gei3 shui3 guo3 gai4 xiao3 xing1 xing1");
        var card = visual.Child("Question").At(-6.6f, 4.1f);
        // One sound serves both the speaker button and the card's own question, so a replay says
        // the same words.
        stamp.questionCard = card.Add<QuestionCard>(asks => (asks.VoiceButton, asks.QuestionSound) = (Speaker(card, question), question));
        // Just the name is stored, but Say also adds the sound to the practice's list.
        stamp.overrideWrongVO = voices.Say("StampWrong", "zai4 kan4 kan4 , zhe4 ge4 bu2 dui4 o").Name;
        var picture = visual.Child("Picture").At(-1.4f, .3f);
        picture.Slab(10, 5.6f, Palette.Cream, .4f);
        var tray = visual.Child("Tray").At(6.3f, .3f);
        tray.Slab(3, 5.6f, Palette.Wood.Paler(.3f), .4f);
        var flower = Stamp(tray.Child("FlowerStamp").At(0, 1.3f), "🌸", Palette.Red);
        var star = Stamp(tray.Child("StarStamp").At(0, -1.3f), "⭐", Palette.Sun);
        (string Picture, float X, float Y, StampDragItem Right)[] spots =
            [("🐶", -3.4f, 1, flower), ("🍎", -1.1f, -1.2f, star), ("🐱", 1.2f, 1, flower), ("🍌", 3.4f, -1.2f, star)];
        foreach (var (index, spot) in spots.Index())
        {
            var place = picture.Child($"Spot{index}").At(spot.X, spot.Y);
            place.Shadow(1.8f).At(0, -1.05f);
            place.Picture(spot.Picture, 2);
            // A spot accepts a single stamp: dog and cat the flower, apple and banana the star.
            // Neighbours are at least 2.2 apart across, so zones of 2.2 do not overlap.
            stamp.areaList.Add(place.Add<StampArea>(area => (area.colliderArea, area.allowItemList) = (place.Zone(2.2f), [spot.Right])));
        }
        stamp.dragItemList = [flower, star];
    }

    /// <summary>A wooden stamp with its picture on the bottom, whose mark is that picture where the bottom pressed.</summary>
    private static StampDragItem Stamp(Node node, string picture, Color color)
    {
        node.Slab(1.1f, 1.4f, Palette.Wood, .2f).At(0, .5f);
        node.Oval(1.8f, 1.8f, color.Paler(.5f)).At(0, -.4f);
        node.Picture(picture, 1.3f).At(0, -.4f);
        node.Liftable(2);
        // The mark is drawn at .9, smaller than the 1.3 picture on the stamp.
        var mark = new Template("Mark", made => made.Picture(picture, .9f).Sorted(5));
        // The mark's point shares the offset of -.4 with the oval and its picture; move them
        // together, or marks would land beside the stamp's bottom.
        var point = node.Child("MarkPoint").At(0, -.4f);
        return node.Add<StampDragItem>(item => (item.markPrefab, item.markPoint) = (mark, point));
    }
}

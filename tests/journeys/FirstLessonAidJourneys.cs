using QV.XJ.Lesson;
using QV.XJ.Lesson.Optimize.InjectLogic;

namespace Ravelin.Tests.Journeys;

/// <summary>The help that the course's first lesson gives a child who meets its games for the first time.</summary>
[Trait("Kind", "Journey")]
public sealed class FirstLessonAidJourneys
{
    /// <summary>The fifth sector's supper: once the child has put one vegetable on the plate, the others follow it.</summary>
    [Fact]
    public Task InTheFirstLessonsFifthSectorOneVegetableOnThePlateBringsTheOthers() => Journey.Run(static game =>
    {
        game.LaunchToLesson(1);
        game.PlayLessonUntil(() => Scenes.Find<L1C5OptimizeLogic>() != null);
        var aid = Scenes.Find<L1C5OptimizeLogic>()!;
        Assert.Equal("Lesson_1-5-Optimize20230523(Clone)", aid.Node.Name);
        Assert.Single(Scenes.Roots(includeInactive: true).SelectMany(root => root.GetAllInChildren<L1C5OptimizeLogic>(includeInactive: true)));

        var supper = aid.Node.GetAllInChildren<GeneralAttachActivity>(includeInactive: true).Single(activity => activity.Node.Name == "DragPlants");
        game.PlayLessonUntil(() => supper.IsUnderWay);
        game.Wait(1);
        var plate = supper.areas[0];
        var food = plate.allowedItems.ToList();
        Assert.Equal(3, food.Count);
        var away = food.Select(item => Vector2.Distance(item.Node.Position.XY, plate.Node.Position.XY)).ToList();
        Assert.All(away, distance => Assert.True(distance > 2, $"{distance} from the plate before any is placed"));
        game.Carry(food[0], plate);
        game.Wait(1.5f);
        Assert.All(food, item => Assert.True(Vector2.Distance(item.Node.Position.XY, plate.Node.Position.XY) < 1.6f, $"{item.Node.Path} is off the plate"));
        Assert.All(food.Skip(1), item => Assert.Same(plate.Node, item.Node.Parent));
    });
}

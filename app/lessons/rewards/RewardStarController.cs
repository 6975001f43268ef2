/*
 * Instantiates the star prefab under a parent, moves it to the given point and only then plays its
 * appear effect, if it has one.
 */
namespace QV.XJ.Lesson;

/// <summary>Makes the star that the task board collects.</summary>
public static class RewardStarController
{
    public const string StarPath = "Utils/LearningTask/StarPrefab";

    public static Node GenerateStar(Vector3 point, Node? parent)
    {
        var star = Resources.Load<Template>(StarPath)!.Instantiate(parent, keepWorldPose: true);
        star.Position = point;
        star.Get<IRewardStar>()?.PlayAppearEffect();
        return star;
    }
}

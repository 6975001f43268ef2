namespace QV.XJ.Lesson;

/// <summary>How a challenge's character was answered. Saved records keep these numbers.</summary>
public enum GraspStatus
{
    NotReview = 0,
    Grasp = 1,
    NotGrasp = 2,
}

namespace QV.XJ.Lesson;

/// <summary>
/// An activity whose scene stands from the moment it is loaded until it ends: a chain that goes on from a later activity,
/// without running it, puts that scene away.
/// </summary>
public interface IPassedOver
{
    void PassOver();
}

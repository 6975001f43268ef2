using Lorvane.View.Component;

namespace Lorvane.Activity.Practice;

/// <summary>
/// The parts an exercise is made of, its buttons and widgets: found under it and told how to reach it, enabled with it,
/// and each told what one of them, or the exercise, raises.
/// </summary>
internal static class PracticeParts
{
    /// <summary>Every part under the exercise, in the order they are found; the content mover is left alone unless it plays in.</summary>
    public static List<ActivityChildComponent> Gather(PracticeActivity exercise)
    {
        var parts = new List<ActivityChildComponent>();
        foreach (var part in exercise.Node.GetAllInChildren<ActivityChildComponent>(includeInactive: true))
        {
            parts.Add(part);
            if (part != exercise.contentInOut || exercise.playContentIn)
                part.Initialize(exercise.SendCompEvent);
        }
        return parts;
    }

    /// <summary>Takes in the parts under an object made after the exercise initialised.</summary>
    public static void TakeIn(PracticeActivity exercise, Node extra)
    {
        foreach (var part in extra.GetAllInChildren<ActivityChildComponent>(includeInactive: true))
        {
            if (exercise.childComponentList.Contains(part) || (part == exercise.contentInOut && !exercise.playContentIn))
                continue;
            part.Initialize(exercise.SendCompEvent);
            exercise.childComponentList.Add(part);
        }
    }

    /// <summary>An event raised by one part reaches every part still there, in the order they were found.</summary>
    public static void Send(List<ActivityChildComponent> parts, ActivityChildComponent.CompEvent compEvent)
    {
        foreach (var part in parts.ToArray())
        {
            if (part.IsAlive())
                part.HandleCompEvent(compEvent);
        }
    }

    public static void Toggle(List<ActivityChildComponent> parts, bool enable)
    {
        foreach (var part in parts)
        {
            if (part.IsAlive())
                part.ToggleEnable(enable);
        }
    }
}

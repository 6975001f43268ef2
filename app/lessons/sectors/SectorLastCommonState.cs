using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A complete staging. The camera's z is its orthographic size.</summary>
public record struct LastStateConfig(
    bool ShowTeachingBoard, Vector3 CameraPosition, bool ShowDarkMask, bool ShowTeachingQuobo, bool ShowTeachingPimbo)
{
    public readonly SectorLastCommonState ToCommonState() =>
        new(ShowTeachingBoard, CameraPosition, ShowDarkMask, ShowTeachingQuobo, ShowTeachingPimbo);
}

/// <summary>How the shared stage looks, as far as that is known.</summary>
public record struct SectorLastCommonState(
    bool? TeachingBoardShown = null, Vector3? CameraPosition = null, bool? DarkMaskShown = null,
    bool? TeachingQuoboShown = null, bool? TeachingPimboShown = null)
{
    /// <summary>What one timeline event says about the stage.</summary>
    public static SectorLastCommonState After(XJTimelineEvent type, string param)
    {
        var word = param.ToLowerInvariant();
        bool? jumpedIn = word switch { "jumpin" => true, "jumpout" => false, _ => null };
        return type switch
        {
            XJTimelineEvent.PlayQuoboAnimation => new(TeachingQuoboShown: jumpedIn),
            XJTimelineEvent.PlayPimboAnimation => new(TeachingPimboShown: jumpedIn),
            XJTimelineEvent.MoveCamera => new(CameraPosition: new EventNumbers(param).Vector),
            XJTimelineEvent.MoveTeachingBoard => new(TeachingBoardShown: word == "show"),
            XJTimelineEvent.ShowDarkMash => new(DarkMaskShown: word == "show"),
            _ => default,
        };
    }

    public readonly bool HasFilled() => this is
    {
        TeachingBoardShown: not null, CameraPosition: not null, DarkMaskShown: not null,
        TeachingQuoboShown: not null, TeachingPimboShown: not null,
    };

    public void FillWhenEmpty(SectorLastCommonState state)
    {
        TeachingBoardShown ??= state.TeachingBoardShown;
        CameraPosition ??= state.CameraPosition;
        DarkMaskShown ??= state.DarkMaskShown;
        TeachingQuoboShown ??= state.TeachingQuoboShown;
        TeachingPimboShown ??= state.TeachingPimboShown;
    }
}

/// <summary>An activity that changes the stage by itself, rather than through behaviours below it.</summary>
public interface IStagingActivity
{
    SectorLastCommonState GetLastCommonState();
}

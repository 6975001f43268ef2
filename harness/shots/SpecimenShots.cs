using Lorvane.TransitionEffect;
using QV.Base;
using Ravelin.Content;
using Ravelin.Content.Lessons;

namespace Ravelin.Harness;

/// <summary>Every specimen, once it is ready and its entrance has played.</summary>
internal sealed class SpecimenShots : IShotList
{
    private const float SettleSeconds = 1.2f;

    public IEnumerable<Shot> Shots => GameContent.SpecimenNames.Select(name => new Shot(name, game =>
    {
        // A rehearsed sector loads its stage over several frames and shows nothing until it starts.
        if (game.ShowSpecimen(name).Get<SectorRehearsal>() is { } rehearsal)
            game.Until(() => rehearsal.IsStarted || rehearsal.IsFinished);
        game.Wait(SettleSeconds);

        // A practice page covers itself with the loading popup until its modules are ready, and then plays its entrance.
        if (QVLoadingPopup.IsShowing)
        {
            game.Until(() => !QVLoadingPopup.IsShowing);
            game.Wait(SettleSeconds);
        }

        // A course practice opens with the plane, whose sky hides the practice until the plane has flown past.
        if (AirPlaneTransition.Instance is { _bgTransform.Active: true } plane)
        {
            game.Until(() => plane._bgTransform?.Active != true);
            game.Wait(SettleSeconds);

            // Off the practice page a video module has nowhere to play, says so and is passed over; the page's specimen plays it.
            game.ForgiveErrors("has no practice page to play on");
        }

        // A specimen of a missing or broken piece shows how the game copes with it, which begins with logging the error.
        if (IsOfAFault(name) && !game.ForgiveErrors(""))
            throw new InvalidOperationException($"The specimen {name} logged no error.");
    }));

    private static bool IsOfAFault(string name) =>
        name.Split('/')[^1] is var last && (last.EndsWith("Missing", StringComparison.Ordinal) || last.Contains("Broken", StringComparison.Ordinal));
}

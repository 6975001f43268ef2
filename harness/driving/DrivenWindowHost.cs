using Ravelin.Desktop;
using Ravelin.Desktop.Window;

namespace Ravelin.Harness;

/// <summary>The game's own window, stepped by a driver in real time.</summary>
public sealed class DrivenWindowHost(string dataFolder, (int Width, int Height) size) : WindowHost(dataFolder, size), IDrivenHost
{
    /// <summary>Shows one frame, and answers the milliseconds of its update and of all of it.</summary>
    public (double Update, double Whole) TimeStep()
    {
        (double, double)? times = null;
        FrameShown += Note;
        while (times == null)
            Step();
        FrameShown -= Note;
        return times.Value;

        void Note(double update, double whole) => times = (update * 1000, whole * 1000);
    }
}

/*
 * Stands in a graph as a step whose work is merely to be counted. Make sets its children and
 * whether it finishes at once; otherwise a test calls DoMyInteractFinish itself. Timeline calls
 * are written to Calls as short texts in the order they arrive.
 */
using QV.XJ.Core;

namespace Ravelin.Tests.App.Scripting;

/// <summary>A step that notes what happens to it, and finishes at once or when it is told to.</summary>
internal sealed class Probe : TapInteractListener
{
    public readonly List<string> Calls = [];
    public bool Instant;

    public int Starts { get; private set; }

    public static Probe Make(bool instant = false, params FinishListener[] children) =>
        new Node("Probe").Add<Probe>(probe => (probe.Instant, probe.finishListeners) = (instant, children));

    protected override void DoTapBehaviour()
    {
        // Counted before finishing, since the finish may run further steps within this same call.
        Starts++;
        if (Instant)
            DoMyInteractFinish();
    }

    /// <summary>
    /// Only the start keeps its event name and parameter, so tests can check that they were passed
    /// through.
    /// </summary>
    protected override void OnStart(string eventName, string eventParam) => Calls.Add($"start {eventName} {eventParam}");

    protected override void OnEvaluate(string eventName, string eventParam, float lerp) => Calls.Add("evaluate");

    protected override void OnEnd(string eventName, string eventParam) => Calls.Add("end");

    protected override void OnPause() => Calls.Add("pause");

    protected override void OnResume() => Calls.Add("resume");
}

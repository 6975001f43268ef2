/*
 * Steps an activity pilot until a given condition holds, and turns the first flaw it reports into
 * an exception. The constructor hooks events whose handlers only set fields; the loop in PlayUntil
 * reads those fields after each step, so a flaw is thrown from there and not from inside an event.
 * Dispose has to follow, as the task board's event is static and would otherwise keep hold of this
 * run.
 */
using QV.XJ.ContentTester;
using QV.XJ.Core;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.Lesson;

namespace Ravelin.Harness;

/// <summary>Lets the pilot play and lends it a voice. Any error, time-out or activity that leaves itself out is a failure.</summary>
internal sealed class StrictRun : IDisposable
{
    private const float ShotDelaySeconds = .9f;

    private readonly Playing _playing;
    private readonly GameDriver _game;
    private readonly string? _shotPrefix;
    private string? _flaw;
    private int _shotCount;
    private float? _shotTime;

    public StrictRun(GameDriver game, string? shotFolder, string name)
    {
        (_game, _shotPrefix) = (game, shotFolder == null ? null : Path.Combine(shotFolder, name));
        _playing = new(game, makesMistakes: null, delaySeconds: 1);
        // A new start overwrites a shot still due, so an activity replaced within .9 s gets no
        // picture.
        _playing.Pilot.Started += _ => _shotTime = GameTime.Now + ShotDelaySeconds;
        // The first flaw is kept, as later ones may only follow from it.
        _playing.Pilot.Finished += activity => _flaw ??= FlawOf(activity);
        _playing.Pilot.TimedOut += activity => _flaw ??= $"{activity} timed out.";
        LessonTaskBoard.OnTaskBoardShown += NoteTaskBoard;
    }

    public bool IsTaskBoardShown { get; private set; }

    public void PlayUntil(Func<bool> isOver)
    {
        while (!isOver())
        {
            _playing.Step();
            TakeDueShot();
            _playing.ThrowIfStuck(ActivityPilot.ActivityTimeoutSeconds);
            if (_flaw != null)
                throw new DriverException(_flaw);
        }
        _game.ThrowIfErrors();
    }

    public void Dispose()
    {
        _playing.Dispose();
        LessonTaskBoard.OnTaskBoardShown -= NoteTaskBoard;
    }

    /// <summary>
    /// The skip arm comes first, so a skipped reading is reported as skipped and its score is not
    /// looked at.
    /// </summary>
    private string? FlawOf(Activity activity) => activity switch
    {
        ReadCharacterLesson { ShouldSkip: true } or WriteCharacterLesson { ShouldSkip: true } or DragWriteActivity { ShouldSkip: true } =>
            $"{activity} was skipped.",
        // A microphone that is refused, muted or not there hears nothing, one that hears only its quiet room hears no
        // child, and the reading is passed over.
        ReadCharacterLesson reading when reading.GetAverageScore() == 0 && QV.OrvikVoice.MicrophoneProbe.HasHeardSound
            && !Lorvane.View.Component.MicrophoneGate.CannotListen && !_game.Microphone.HearsOnlyItsRoom
            => $"{activity} heard nothing.",
        _ => null,
    };

    private void NoteTaskBoard(NextTaskBoard board) => IsTaskBoardShown = true;

    private void TakeDueShot()
    {
        // A comparison with null is false, so its negation also returns when no shot is due.
        if (_shotPrefix == null || !(GameTime.Now >= _shotTime))
            return;
        _shotTime = null;
        _game.Shot($"{_shotPrefix}-{++_shotCount:00}-{_playing.Pilot.LastActivity!.GetType().Name}.png");
    }
}

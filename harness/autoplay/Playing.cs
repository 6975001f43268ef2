using QV.XJ;
using QV.XJ.ContentTester;
using QV.XJ.Lesson;
using Ravelin.Content.Sound;

namespace Ravelin.Harness;

/// <summary>The tester's handlers at the service of a journey, for as long as this is kept.</summary>
internal sealed class Playing : IDisposable
{
    private const float LookingSeconds = .1f;

    private readonly GameDriver _game;

    /// <param name="makesMistakes">Null for as many as still let a game end.</param>
    public Playing(GameDriver game, bool? makesMistakes, float delaySeconds = LookingSeconds)
    {
        _game = game;
        MiniGameAutoHandler.MakesMistakes = makesMistakes;
        LessonActivityAutoHandler.SetAutoFinishMode(
            makesMistakes != false ? LessonActivityAutoHandler.Mode.TryAll : LessonActivityAutoHandler.Mode.TryCorrect);
        Pilot = new ActivityPilot(delaySeconds);
        Pilot.JoinIn();
    }

    public ActivityPilot Pilot { get; }

    /// <summary>Runs a frame, or a whole gesture or utterance if one begins in it. Answers whether there was a gesture.</summary>
    public bool Step()
    {
        if (Pilot.LastActivity is ReadCharacterLesson { IsListening: true } reading)
        {
            _game.Microphone.Say(Voice.Say(Content.Curriculum.Course.Character(reading.MyCharacter.ID).Pinyin));
            _game.Until(() => !reading.IsListening);
        }
        if (BookPilot.Step(_game))
            return true;
        _game.Step();
        var hasMoved = !AutoTouchSimulator.Instance.IsIdle;
        _game.Until(() => AutoTouchSimulator.Instance.IsIdle);
        _game.ThrowIfErrors();
        return hasMoved;
    }

    /// <summary>Fails when no activity has started or finished for so long.</summary>
    public void ThrowIfStuck(float seconds)
    {
        if (GameTime.Now - Pilot.LastProgress > seconds)
            throw new DriverException($"Stuck in or after {Pilot.LastActivity?.ToString() ?? "no activity"}.");
    }

    public void Until(Func<bool> condition, float stuckSeconds)
    {
        while (!condition())
        {
            Step();
            ThrowIfStuck(stuckSeconds);
        }
    }

    public void Dispose() => Pilot.Dispose();
}

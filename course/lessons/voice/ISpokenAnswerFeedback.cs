namespace Lorvane.Core.Voice;

/// <summary>An injecter that plays a spoken answer's feedback itself, and then calls back.</summary>
public interface ISpokenAnswerFeedback
{
    void OnFinishLogic(Action? callback);
}

using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.Activity.MCQ;

/// <summary>
/// Shows a series of picture questions over a tap activity, one after another: it writes the question, puts up its option
/// pictures and hands their tap objects, marked right or wrong, to the activity, which judges the taps. Its animation
/// brings the questions and takes them away: a trigger plays the animator's state of that name, and the animation's
/// events call back by name.
/// </summary>
public abstract class WQInteractionUIMCQ : Ravelin.Engine.Component
{
    public const string SetNextQuestionDataEvent = "SetNextQuestionData";

    internal List<QuestionData> _listOfQuestions = [];
    internal Node? _content;
    internal TextRenderer? _questionText;
    internal SpriteRenderer?[] _options = new SpriteRenderer?[3];

    private Action? _allQuestionsFinishedCallback;
    private GeneralTapActivity? _tapActivity;
    private Animator? _animatorController;
    private int _currentQuestionIndex;

    public sealed class QuestionData
    {
        public string question = "";
        public List<Option> Options = [];
    }

    public sealed class Option
    {
        public bool isCorrectOption;
        public Sprite? svgImage;
    }

    /// <summary>Raised when a question's options have been handed to the tap activity.</summary>
    public event Action? QuestionLoaded;

    public int CurrentQuestionIndex => _currentQuestionIndex;

    public int QuestionCount => _listOfQuestions.Count;

    public abstract void ChangeQuestion();

    public abstract void Finish();

    public virtual void Initialize(Action? allQuestionsFinished, GeneralTapActivity tapActivity)
    {
        _animatorController = Node.Get<Animator>();
        if (_animatorController != null)
        {
            _animatorController.EventRaised -= OnAnimationEvent;
            _animatorController.EventRaised += OnAnimationEvent;
        }
        (_tapActivity, _allQuestionsFinishedCallback) = (tapActivity, allQuestionsFinished);
        Node.SetActive(true);
    }

    public virtual void SetNewQuestion()
    {
        QVLogger.Log("Set new question called");
        var i = _currentQuestionIndex;
        if (i + 1 > _listOfQuestions.Count)
            Finish();
        else if (i >= 1)
            ChangeQuestion();
        else
            LoadQuestionVisuals();
    }

    public virtual void AnimEventSetNextQuestionData() => LoadQuestionVisuals();

    public void SetOptionPosition(Node option)
    {
    }

    protected void InvokeFinished() => _allQuestionsFinishedCallback?.Invoke();

    /// <summary>Plays the animator's state of this name.</summary>
    protected void Trigger(string name)
    {
        _animatorController?.SetTrigger(name);
        _animatorController?.Play(name, normalizedTime: 0);
    }

    protected virtual void OnAnimationEvent(AnimationEvent moment)
    {
        if (moment.Name == SetNextQuestionDataEvent)
            AnimEventSetNextQuestionData();
    }

    protected void LoadQuestionVisuals()
    {
        var i = _currentQuestionIndex;
        var question = _listOfQuestions[i];
        _questionText?.Text = question.question;
        SetOptions(question);
        QVLogger.Log("Question number CURRENT index is " + i);
        _currentQuestionIndex++;
        QuestionLoaded?.Invoke();
    }

    private static Node? OptionOf(SpriteRenderer? renderer) => renderer?.Node.Parent?.Parent;

    private void SetOptions(QuestionData question)
    {
        foreach (var renderer in _options)
            OptionOf(renderer)?.SetActive(false);
        if (_tapActivity == null)
            return;
        _tapActivity.TapObjects.Clear();
        foreach (var (k, option) in question.Options.Index())
        {
            if (_options.ElementAtOrDefault(k) is not { } renderer || OptionOf(renderer)?.Get<GeneralTapObject>() is not { } tap)
                continue;
            renderer.Sprite = option.svgImage;

            // Hooked again, it still hears each tap once.
            tap.ResetDefaults();
            tap.IsCorrect = option.isCorrectOption;
            tap.Node.SetActive(true);
            _tapActivity.TapObjects.Add(tap);
        }
    }
}

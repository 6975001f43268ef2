/*
 * Builds one StudyStepNodeView for each step name of a character, and moves the current mark on as
 * activities finish. Initialize has to come first: it looks up the steps and lays out copies of
 * _node in a column. UpdateNodeState then compares the index of a finished activity with
 * ActivityIndexes to give each step its state.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A column of a character's study steps, with the current one marked and the finished ones ticked.</summary>
public sealed class CharacterStudyStepView : Component
{
    internal Node _defaultBG = null!;
    internal Node _finishedBG = null!;
    internal TextRenderer _characterText = null!;

    /// <summary>The first step, from which the others are copied.</summary>
    internal Node _node = null!;
    internal float _nodeInterval;

    private List<StudyStepNodeView> _nodeViews = [];
    private StepData _stepData;

    /// <summary>Hides the view if the character has no steps.</summary>
    public void Initialize(int characterId)
    {
        Node.Active = CharacterStudyStepData.Instance.StepDataDictionary.TryGetValue(characterId, out var steps);
        if (!Node.Active)
            return;
        _stepData = steps;
        ShowFinished(false);
        _characterText.Text = CharacterDictionary.GetCharacter(characterId, out var character) ? character.CharacterName : "";
        // The first view sits on _node itself, the template for the next build, so only its copies
        // may be destroyed.
        foreach (var copy in _nodeViews.Skip(1))
            copy.Node.Destroy();
        _nodeViews = [.. steps.StepNames.Select(AddNode)];
        _nodeViews[0].UpdateState(StepNodeState.Current);
    }

    public void UpdateNodeState(int finishedActivityIndex)
    {
        if (_nodeViews.Count == 0 || _nodeViews.Count != _stepData.ActivityIndexes.Length)
            return;
        // With ActivityIndexes 2, 5, 8 and activity 5 finished, the count is 2: steps 0 and 1 are
        // learned and step 2 is current. From 8 on the count is 3 and no step is current. Counting
        // stops at the first larger index, so the indexes must rise.
        var current = _stepData.ActivityIndexes.TakeWhile(index => index <= finishedActivityIndex).Count();
        foreach (var (step, view) in _nodeViews.Index())
            view.UpdateState(step < current ? StepNodeState.Learned : step == current
                ? StepNodeState.Current : StepNodeState.Unlearned);
        ShowFinished(current == _nodeViews.Count);
    }

    private void ShowFinished(bool finished) => (_defaultBG.Active, _finishedBG.Active) = (!finished, finished);

    private StudyStepNodeView AddNode(string label, int step)
    {
        var node = step == 0 ? _node : _node.Clone(_node.Parent);
        node.Position = _node.Position + Vector3.UnitY * step * _nodeInterval;
        var view = node.Require<StudyStepNodeView>();
        view.Setup(label);
        return view;
    }
}

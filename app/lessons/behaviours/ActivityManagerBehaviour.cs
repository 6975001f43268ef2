using QV.XJ.Lesson;

namespace QV.XJ.Core;

/// <summary>Runs a nested chain of activities, which its owner has found and initialised, and tidies up after it.</summary>
public sealed class ActivityManagerBehaviour : InteractBehaviourTrigger
{
    internal ActivityManager activityManager = null!;
    internal LessonAnimalHolder?[] animalHoldersToUnload = [];
    internal Node?[] _assetsToDelete = [];
    internal float _deleteDelay;

    /// <summary>Gives the character's id, and whether the chain was interrupted.</summary>
    public event Action<int, bool>? OnMainActivityFinish;
    public event Action<int, bool>? OnAllActivitiesFinished;

    /// <summary>A radical counts as learned only when all of its activities are over.</summary>
    public bool IsRadical => Character.IsRadical(activityManager.CurrentCharacterId);

    protected override void DoMyInteractLogic() => activityManager.BeginActivity(OnAllActivitiesFinish, HandleOnMainActivitiesFinish);

    private void HandleOnMainActivitiesFinish()
    {
        if (!IsRadical)
            SendMainActivityFinishEvent();
    }

    private void SendMainActivityFinishEvent() =>
        OnMainActivityFinish?.Invoke(activityManager.CurrentCharacterId, activityManager.IsActivityInterrupted);

    private void OnAllActivitiesFinish()
    {
        if (IsRadical)
            SendMainActivityFinishEvent();
        OnAllActivitiesFinished?.Invoke(activityManager.CurrentCharacterId, false);
        foreach (var holder in animalHoldersToUnload)
            holder.OrNull()?.UnloadAnimal();
        StartRoutine(DestroyObjectsDelay());
        DoMyInteractFinish();
    }

    private IEnumerator DestroyObjectsDelay()
    {
        yield return null;
        if (_deleteDelay > 0)
            yield return Wait.Seconds(_deleteDelay);
        foreach (var asset in _assetsToDelete)
            asset.OrNull()?.Destroy();
    }
}

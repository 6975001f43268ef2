namespace Lorvane.LessonModulize;

/// <summary>
/// Scene talk: the scene expression's way of asking, for talk that is counted as done without stars. Every attempt is
/// a first one, so the record button's teaching hint shows each time there is no prompt to retry with.
/// </summary>
public sealed class SceneZJBDActivity : SceneRecordActivity
{
    public override bool IsFirstTimeDoActivity() => true;

    public override void SetAlreadyDoActivity() { }
}

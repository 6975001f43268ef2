using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Changes what a game says when the child hesitates.</summary>
public sealed class ChangeHintVoBehaviour : FinishListener
{
    internal GeneralInteractActivity activity = null!;
    internal SoundInfo hintVo = null!;

    public override void StartInteract(Action<FinishListener>? finishCallback = null)
    {
        activity.hintVO = hintVo.Name;
        DoMyInteractFinish();
    }
}

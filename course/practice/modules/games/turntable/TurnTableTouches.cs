using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>The screen's touches, heard by the wheel from the practice's start until the game is over, skipped or gone.</summary>
internal sealed class TurnTableTouches(TurnTableActivity wheel)
{
    private QVInput? _input;

    public void Listen()
    {
        _input = QVInput.Instance;
        Remove();
        _input.OnTouchDown += wheel.HandleOnTouchDown;
        _input.OnTouching += wheel.HandleOnTouching;
        _input.OnTouchUp += wheel.HandleOnTouchUp;
    }

    public void Remove()
    {
        if (_input == null)
            return;
        _input.OnTouchDown -= wheel.HandleOnTouchDown;
        _input.OnTouching -= wheel.HandleOnTouching;
        _input.OnTouchUp -= wheel.HandleOnTouchUp;
    }
}

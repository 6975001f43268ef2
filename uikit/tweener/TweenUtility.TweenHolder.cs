/*
 * Advances one tween by the time its TweenUtility passes to Update. A step first uses up the
 * delay, then moves the progress between 0 and 1 and sends the eased value to OnUpdate. Reaching
 * an end only sets a flag; the next step reads it and either completes the tween or begins another
 * loop.
 */
namespace QuenbyTest.Utils.Runtime.Tweener.Core;

public sealed partial class TweenUtility
{
    /// <summary>The state of one tween. Times are in seconds.</summary>
    public sealed class TweenHolder : IDisposable
    {
        public float From;
        public float To;
        public float Duration;
        public float Delay;
        public int Loops;
        public EaseType Ease;
        public LoopType LoopType;
        public Action? OnStart;
        public Action<float>? OnUpdate;
        public Action? OnComplete;
        public Func<float, float> Algorithm = TweenAlgorithm.AlgorithmDictionary[EaseType.Linear];

        private float _progress;
        private bool _forward = true;
        private int _loopCount;
        private bool _isLoopStart;
        private bool _isLoopDone;

        public bool IsDisposed { get; private set; }

        /// <summary>True once the tween has completed, which is one step after its last value.</summary>
        public bool Update(float delta)
        {
            // With a duration of 1 and steps of 0.25, the fourth step sends the last value and the
            // fifth completes. If loops remain, the same step goes on to advance the new loop.
            if (_isLoopDone && CheckDone())
            {
                OnComplete?.Invoke();
                return true;
            }
            if (Delay > 0)
                Delay -= delta;
            else
                Advance(delta);
            return false;
        }

        public void Dispose()
        {
            IsDisposed = true;
            // Dropping the callbacks also silences a tween killed from its own OnStart, as Advance
            // is still running then.
            OnStart = OnComplete = null;
            OnUpdate = null;
        }

        private void Advance(float delta)
        {
            if (!_isLoopStart)
            {
                _isLoopStart = true;
                OnStart?.Invoke();
                _progress -= Delay;
                Delay = 0;
            }
            // A duration of zero or less reaches the end in a single step.
            var step = Duration > 0 ? delta / Duration : 1;
            _progress += _forward ? step : -step;
            if (_forward ? _progress >= 1 : _progress <= 0)
            {
                _loopCount++;
                _isLoopDone = true;
                // The overshoot is dropped, so each pass ends exactly on its end value.
                _progress = _forward ? 1 : 0;
            }
            // Unclamped, because eases such as OutBack go beyond 1 on the way.
            OnUpdate?.Invoke(MathUtility.LerpUnclamped(From, To, Algorithm(_progress)));
        }

        private bool CheckDone()
        {
            _isLoopDone = false;
            // Each direction of a Yoyo counts as one loop: 2 loops go there and back.
            if (LoopType == LoopType.None || _loopCount >= Loops)
                return true;
            if (LoopType == LoopType.Yoyo)
                _forward = !_forward;
            else
                _progress = 0;
            return false;
        }
    }
}

namespace Ravelin.Engine;

/// <summary>The chainable settings of a tween. Setting a callback replaces the one it had.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        public T WithEase(Ease ease, float overshoot = Eases.DefaultOvershoot) =>
            tween.Set(() => tween.Easing = new Easing(ease, overshoot));

        public T WithEase(Curve curve) => tween.Set(() => tween.Easing = new Easing(Ease.Linear, Curve: curve));

        public T WithDelay(float seconds) => tween.Set(() => tween.Delay = seconds);

        /// <summary>A negative count is <see cref="Tween.Forever"/>.</summary>
        public T WithLoops(int count, LoopType type = LoopType.Restart) =>
            tween.Set(() => (tween.Loops, tween.LoopType) = (count < 0 ? Tween.Forever : count, type));

        public T WithId(object? id) => tween.Set(() => tween.Id = id);

        public T WithTarget(object? target) => tween.Set(() => tween.Target = target);

        /// <summary>Ignores the game's time scale.</summary>
        public T InRealTime(bool real = true) => tween.Set(() => tween.UsesRealTime = real);

        /// <summary>Stays active after completing, so that it can be restarted or played backwards.</summary>
        public T KeepAlive(bool keep = true) => tween.Set(() => tween.SurvivesCompletion = keep);

        public T Paused() => tween.Set(tween.Pause);

        public T OnStart(Action? callback) => tween.Set(() => tween.Started = callback);

        public T OnUpdate(Action? callback) => tween.Set(() => tween.Updated = callback);

        /// <summary>Runs at the end of each loop, the last included.</summary>
        public T OnLoop(Action? callback) => tween.Set(() => tween.Looped = callback);

        public T OnComplete(Action? callback) => tween.Set(() => tween.Completed = callback);

        public T OnKill(Action? callback) => tween.Set(() => tween.Killed = callback);

        private T Set(Action change)
        {
            change();
            return tween;
        }
    }
}

/*
 * Holds two demo components that work independently. SoundManagerExample starts sounds and keeps
 * the id of the latest in curId, on which the pitch and stop methods act. ConstantHover derives
 * its height from the time since startTime: Reset sets that time and the resting height, Tick
 * moves the object, and Toggle shifts startTime so that a pause leaves no jump.
 */
namespace QVCommon
{
    /// <summary>Plays the demo's sounds in each of the player's ways, and mutes and stops them.</summary>
    public sealed class SoundManagerExample : Component
    {
        internal SoundPlayer soundPlayer = null!;
        internal Node attachTarget = null!;
        internal Node playPos = null!;
        internal bool mute;
        /// <summary>
        /// Each Play method overwrites this, so pitch and stop no longer reach a sound started
        /// earlier, even if it is still playing.
        /// </summary>
        internal int curId = SoundPlayer.NoSound;

        public int CurrentSound => curId;

        public bool Muted => mute;

        public void PlayWater() => curId = soundPlayer.Play("water");

        public void PlayLaugh() => curId = soundPlayer.Play("laugh");

        public void ChangeCurrentSoundPitch() => soundPlayer.SetPitch(curId, .5f);

        public void PlayLaughOnTransform() => curId = soundPlayer.Play("laugh", attachTarget);

        public void PlayWater2D() => curId = soundPlayer.Play("water2D");

        public void PlayWaterAtPosition() => curId = soundPlayer.Play("water", playPos.Position);

        public void PlayLaugh2D() => curId = soundPlayer.Play("laugh2D");

        public void StopCurrentSound() => soundPlayer.Stop(curId);

        public void ToggleMute()
        {
            mute = !mute;
            // Both mutes are static calls, so they are not limited to this component's
            // soundPlayer.
            SoundPlayer.ToggleMusicMute(mute);
            SoundPlayer.ToggleSoundsMute(mute);
        }

        public void StopEverySound() => soundPlayer.StopAll();

        protected override void WhenStarted() => soundPlayer.OnSoundComplete += HandleSoundComplete;

        /// <summary>
        /// The player may outlive this component; a handler left on it would go on logging, and
        /// twice over once another example had started.
        /// </summary>
        protected override void WhenDestroyed() => soundPlayer.OnSoundComplete -= HandleSoundComplete;

        private static void HandleSoundComplete(int id) => QVLogger.Log($"Sound {id} finished to play.");
    }
}

namespace QVCommon.SoundExample
{
    /// <summary>Bobs its object up and down on a sine; switched off and on, it goes on from where it stopped.</summary>
    public sealed class ConstantHover : Component
    {
        internal bool startAtRandomDistance;
        internal float origY;
        internal float hoverDistance = .3f;
        /// <summary>
        /// Seconds for one full cycle: at 1, the object is highest after .25, back at its resting
        /// height after .5 and lowest after .75.
        /// </summary>
        internal float timePerHover = 1;
        internal float startTime;
        internal bool on = true;
        internal float lastTimeDelta;

        public bool IsOn => on;

        public void Reset()
        {
            // A random start lies up to one cycle ahead, so the elapsed time begins negative. That
            // is still a valid phase: -.25 of a 1-second cycle starts the object at its lowest
            // point.
            startTime = GameTime.Now + (startAtRandomDistance ? Rng.Range(0, timePerHover) : 0);
            origY = Node.LocalPosition.Y;
        }

        public void Toggle(bool isOn)
        {
            // If it stopped 1.2 seconds into the motion and is switched on at 50, startTime
            // becomes 48.8 and the motion resumes at 1.2. The check on the old state keeps a
            // repeated switch-on from setting the motion back to its last tick.
            if (isOn && !on)
                startTime = GameTime.Now - lastTimeDelta;
            on = isOn;
        }

        /// <summary>The height above the start at so many seconds into the motion.</summary>
        public float HeightAt(float seconds) => origY + hoverDistance * MathF.Sin(seconds / timePerHover * MathF.Tau);

        protected override void WhenStarted() => Reset();

        protected override void Tick()
        {
            if (!on)
                return;
            // The time is measured from the start and not summed frame by frame, so uneven frames
            // cause no drift. It is also the value Toggle resumes from.
            lastTimeDelta = GameTime.Now - startTime;
            // Only Y is replaced, so other code can move the object sideways while it hovers.
            Node.LocalPosition = Node.LocalPosition with { Y = HeightAt(lastTimeDelta) };
        }
    }
}

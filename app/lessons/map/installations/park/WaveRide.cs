/*
 * Keeps each wave's offset from its centre and turns it by a fixed angle at each tick in the play
 * state, so that the wave circles at a constant radius. DoInitialize must run before the first
 * tick, since it fills the offsets and rotations, which share the waves' indices.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>A ride among painted waves, each of which circles its centre while the ride runs.</summary>
public abstract class WaveRide : FullAnimationInstallation
{
    internal Node[] _waves = [];
    internal Node[] _waveCenters = [];

    /// <summary>Degrees a frame, clockwise.</summary>
    internal float[] _waveAnimationSpeeds = [];

    private Vector3[] _waveAnimationVectors = [];
    private Quaternion[] _waveAnimationRotations = [];

    protected override void DoInitialize()
    {
        base.DoInitialize();
        _waveAnimationVectors = [.. _waves.Zip(_waveCenters, (wave, center) => wave.LocalPosition - center.LocalPosition)];
        // The speed is an angle for one tick, not for a second: at 2 degrees a wave needs 180
        // ticks for a full circle.
        _waveAnimationRotations = Array.ConvertAll(_waveAnimationSpeeds,
            speed => Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, float.DegreesToRadians(speed)));
    }

    protected override void Tick()
    {
        if (CurrentAnimationState != AnimationState.Play)
            return;
        for (var i = 0; i < _waves.Length; i++)
        {
            _waveAnimationVectors[i] = Vector3.Transform(_waveAnimationVectors[i], _waveAnimationRotations[i]);
            _waves[i].LocalPosition = _waveCenters[i].LocalPosition + _waveAnimationVectors[i];
        }
    }
}

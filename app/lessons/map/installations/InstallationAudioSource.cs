/*
 * Holds the two audio sources of one installation, one for a loop and one for single sounds.
 * CreateAudioSource builds it from a template under the installation's node.
 * InstallationAudioBlocker mutes and unmutes both sources through an event for as long as the
 * component lives.
 */
namespace QV.XJ.LessonSelectAdvance;

/// <summary>An installation's loop and one-shot sounds, heard from its side of the view.</summary>
public sealed class InstallationAudioSource : Component
{
    public const string TemplatePath = "LessonSelectAdvance/InstallationAudioSource";

    internal AudioSource _loopSource = null!;
    internal AudioSource _oneShotSource = null!;

    /// <summary>Yields nothing if the parent is destroyed meanwhile.</summary>
    public static async Task<InstallationAudioSource?> CreateAudioSource(Node parent)
    {
        var template = await Resources.LoadAsync<Template>(TemplatePath) ?? throw new InvalidOperationException($"{TemplatePath} is missing.");
        if (!parent.IsAlive())
            return null;
        var source = template.Instantiate(parent).Require<InstallationAudioSource>();
        var ear = Camera.Main?.Node.Position ?? Vector3.Zero;
        // Only the sideways offset follows the installation: with the parent at X 5 and the camera
        // at (0, 0, -10), the source sits at (5, 1, -10).
        source.Node.Position = new(parent.Position.X, ear.Y + 1, ear.Z);
        return source;
    }

    public void PlayLoop(AudioClip clip)
    {
        // A loop already running is left alone instead of jumping back to its start.
        if (_loopSource.Clip == clip && _loopSource.IsPlaying)
            return;
        _loopSource.Clip = clip;
        _loopSource.Play();
    }

    public void PlayOneShot(AudioClip clip) => _oneShotSource.PlayOneShot(clip);

    public void StopLoop() => _loopSource.Stop();

    public void StopOneShot() => _oneShotSource.Stop();

    public void StopAll()
    {
        StopLoop();
        StopOneShot();
    }

    public void SetVolume(float volume) => _loopSource.Volume = _oneShotSource.Volume = volume;

    protected override void WhenCreated()
    {
        InstallationAudioBlocker.Instance.ToggleAudioEvent += OnToggleAudio;
        // Applies the present state too, since audio may already be blocked when the source is
        // created.
        OnToggleAudio(InstallationAudioBlocker.Instance.IsAudioAllowed);
    }

    /// <summary>
    /// The shared blocker would otherwise keep calling a destroyed source.
    /// </summary>
    protected override void WhenDestroyed() => InstallationAudioBlocker.Instance.ToggleAudioEvent -= OnToggleAudio;

    private void OnToggleAudio(bool on) => _loopSource.Mute = _oneShotSource.Mute = !on;
}

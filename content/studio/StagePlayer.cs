/*
 * Drives the stage from the script, one Tick a frame. Each Tick advances Time, fires the cues that
 * have come due, moves the travelling members and then refreshes the caption. Fire only starts
 * things: journeys and the current line are stored in fields, which Travel and ShowCaption read on
 * this and later frames. Script, the members, the caption nodes and the audio sources must be set
 * before the first Tick.
 */
namespace Ravelin.Content.Studio;

/// <summary>Plays a script's cues on its stage, in game time, from its first frame: the same live and while recording.</summary>
public sealed class StagePlayer : Component
{
    /// <summary>A caption stays this long after its line has been said.</summary>
    internal const float CaptionLinger = .5f;

    internal VideoScript Script = null!;
    internal Dictionary<string, Node> Members = [];
    internal Node CaptionPanel = null!;
    internal Label Caption = null!;
    internal AudioSource Narrator = null!;
    internal AudioSource Music = null!;

    /// <summary>
    /// Each journey keeps the position its member had when the cue fired, because the easing always
    /// runs from there.
    /// </summary>
    private readonly List<(GoCue Cue, Vector3 From)> _journeys = [];
    private int _next;
    private LineCue? _line;

    /// <summary>Seconds into the video: 0 on the first frame, negative before it.</summary>
    public float Time { get; private set; } = -1;

    public bool IsFinished => Time >= Script.Length;

    protected override void Tick()
    {
        // The first Tick sets Time to 0 without adding the frame's delta, so that cues at 0 fire
        // on the first frame.
        if (Time < 0)
        {
            Time = 0;
            if (Script.Music is { } music)
                (Music.Clip, Music.Loop, Music.Volume) = (Sound.Sounds.Clip(music), true, Script.MusicGain);
            Music.Play();
        }
        else
        {
            Time += GameTime.Delta;
        }

        var cues = Script.Cues;
        // Cues must be in order of start, since the loop stops at the first that is not due; a
        // long frame fires several. The tolerance covers rounding in the summed deltas: a cue at 2
        // s fires at 1.99995.
        while (_next < cues.Count && cues[_next].Start <= Time + 1e-4f)
            Fire(cues[_next++]);
        Travel();
        ShowCaption();
    }

    private void Fire(Cue cue)
    {
        switch (cue)
        {
            case LineCue line:
                if (line.Who is { } who)
                {
                    Members[who].Require<LipSync>().Speak(line.Clip);
                    if (line.Delivery == Delivery.Said)
                        Members[who].Require<Animator>().Play("Talk");
                }
                else
                {
                    Narrator.PlayOneShot(line.Clip);
                }
                // The backing plays from the narrator's source even when a puppet sings.
                if (line.Backing is { } backing)
                    Narrator.PlayOneShot(backing);
                _line = line;
                break;
            case MoveCue move:
                Members[move.Who].Require<Animator>().Play(move.Move);
                break;
            case GoCue go:
                // A new journey replaces the member's unfinished one and sets out from wherever it
                // now stands.
                _journeys.RemoveAll(journey => journey.Cue.Who == go.Who);
                _journeys.Add((go, Members[go.Who].LocalPosition));
                break;
            case ShowCue show:
                Members[show.Who].Active = show.Shown;
                break;
            case SoundCue sound:
                Narrator.PlayOneShot(sound.Clip);
                break;
        }
    }

    private void Travel()
    {
        foreach (var (cue, from) in _journeys)
        {
            // A journey without duration arrives at once, which also avoids dividing by zero.
            var share = cue.Travel <= 0 ? 1 : Math.Clamp((Time - cue.Start) / cue.Travel, 0, 1);
            // Smoothstep: a quarter of the time covers about 16% of the way, half the time covers
            // 50%.
            var eased = share * share * (3 - 2 * share);
            Members[cue.Who].LocalPosition = Vector3.Lerp(from, new Vector3(cue.To, from.Z), eased);
        }
        // Finished journeys are dropped only after the move above, so the last step lands exactly
        // on the target.
        _journeys.RemoveAll(journey => Time >= journey.Cue.End);
    }

    /// <summary>Shows the current line; in a song or a poem the syllables already heard turn orange, as in karaoke.</summary>
    private void ShowCaption()
    {
        var showing = _line is { } line && Time < line.End + CaptionLinger;
        CaptionPanel.Active = showing;
        if (!showing)
            return;

        var into = Time - _line!.Start;
        // Syllable times count from the line's start, and must be in order for the count to point
        // at the latest one heard.
        var heard = _line.Delivery == Delivery.Said ? 0 : _line.Syllables.Count(syllable => syllable.Start <= into);
        // The split falls just after the last heard character: index 3 colours the first four.
        // Punctuation after it stays plain until the next syllable sounds.
        var split = heard == 0 ? 0 : _line.Syllables[heard - 1].Index + 1;
        Caption.Text = split == 0 ? _line.Text : $"<color=#{Palette.Orange.ToHex()}>{_line.Text[..split]}</color>{_line.Text[split..]}";
    }
}

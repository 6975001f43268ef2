/*
 * Turns calls into timeline clips by means of a running clock, _time. AddPage, Say and Do all end
 * in Cue, which places a clip at the current time and then moves the clock on by the seconds it
 * was given. Calls must therefore come in the order in which things should happen, and a cue of
 * zero seconds runs alongside the next one.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using QVCommon;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>Makes a template's root a teaching module, and writes its timeline one thing after another.</summary>
internal sealed class TeachingTalk
{
    private const float PageSeconds = .6f;
    private const float BreathSeconds = .5f;
    private const float CueSeconds = .1f;

    private readonly TeachingModule _module;
    private readonly TimelineDirector _director;
    private readonly SoundList _voices;
    private readonly int _id;
    private float _time = CueSeconds;

    public TeachingTalk(Node root, int characterId)
    {
        _id = characterId;
        _module = root.Add<TeachingModule>();
        (_module.utilsHolder, _module.soundPlayer) = (root.Child<TimelineWrapper>("Utils"), root.Child<TimelineWrapper>("Voice"));
        _director = root.Child<CutScene>("Talk").Node.Add<TimelineDirector>();
        _voices = root.Child<ActivitySoundCollecter>("Sounds").Node.Add<SoundList>();
    }

    /// <summary>Turns to a new page, about 9.5 by 6 around (0, 0.3).</summary>
    public Node AddPage()
    {
        // The first page has nothing to replace, so only later pages cue a swap.
        if (_module.teachingBoardPages.Count > 0)
            Cue(_module.utilsHolder, XJTimelineEvent.SwapTeachingBoardPage, "", PageSeconds);

        return _module.Child("Page").Sorted(-1).With(_module.teachingBoardPages.Add);
    }

    public void Say(Phrase line)
    {
        // The count of voices so far numbers this one, so the name must be made before the list
        // grows.
        var voice = line.ToSound($"XJ_VO_Teaching_{_id}_{_voices.sounds.Length}_Quobo", Speaker.Quobo);
        _voices.sounds = [.. _voices.sounds, voice];
        Cue(_module.utilsHolder, XJTimelineEvent.PlayQuoboAnimation, "Talk_Short", 0);
        Cue(_module.soundPlayer, XJTimelineEvent.PlaySound, voice.Name, VoiceLength.Of(voice) + BreathSeconds);
    }

    public void Do(Action<Script> write, float seconds = 0) => Cue(_module.Script(write), XJTimelineEvent.Other, "", seconds);

    private void Cue(TimelineMonoBehaviour receiver, XJTimelineEvent type, string param, float seconds)
    {
        // A clip lasts at least .1 seconds even if the clock does not move: with 0 seconds at time
        // 2, it runs from 2 to 2.1 and the next cue also starts at 2.
        _director.AddTrack<XJMonoPlayableTrack>(receiver)
            .Add(_time, MathF.Max(seconds, CueSeconds), new XJMonoPlayableClip(type, param));
        _time += seconds;
    }
}

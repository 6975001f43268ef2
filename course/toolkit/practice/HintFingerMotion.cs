using QV.WQ.Hint;

namespace QV.WQ.Lesson;

/// <summary>
/// How a course lesson's hint finger moves: dragged from a start to an end (straight, along a stroke, round a wheel or
/// carrying a card's likeness) or pulsed where it stands, round after round, until it is hidden.
/// </summary>
internal sealed class HintFingerMotion
{
    private bool showHintFinger = true;

    /// <summary>Drags the finger from the start to the end, again and again; a loop count of -1 means without end.</summary>
    public IEnumerator Move(Node hintFinger, TeachHintBehavior.TeachHintConfig config)
    {
        showHintFinger = true;
        hintFinger.Position = config.originPos;
        hintFinger.SetActive(true);
        // A line or a wheel is followed where it lies; a straight drag goes where the whole hand is in sight.
        var (from, to) = config.arcCentre == null && config.path is not [_, _, ..]
            ? (HintFingerPlace.InSight(hintFinger, config.originPos), HintFingerPlace.InSight(hintFinger, config.endPos))
            : (config.originPos, config.endPos);
        hintFinger.Position = from;
        if (config.loopTimes == -1)
            config.loopTimes = int.MaxValue;
        for (var pass = 0; showHintFinger && pass < Math.Abs(config.loopTimes); pass++)
        {
            hintFinger.SetActive(true);
            if (config.arcCentre is { } centre)
                yield return RoundArc(hintFinger, centre, config);
            else if (config.path is [_, _, ..] path)
                yield return Along(hintFinger, path, config.duration);
            else if (config.carried is { } card && card.IsAlive())
            {
                // The likeness is taken where the finger grips the card, and lifted with the hand where that must rise.
                hintFinger.Position = config.originPos;
                var likeness = QV.XJ.Utils.CommonUtils.Likeness(card, hintFinger);
                hintFinger.Position = from;
                TweenerDestroyHelper.Record(hintFinger, hintFinger.TweenPosition(to, config.duration).WithEase(Ease.Linear));
                yield return Wait.Seconds(config.duration);
                likeness.Destroy();
            }
            else
            {
                TweenerDestroyHelper.Record(hintFinger, hintFinger.TweenPosition(to, config.duration).WithEase(Ease.Linear));
                yield return Wait.Seconds(config.duration);
            }
            hintFinger.SetActive(false);
            yield return Wait.Seconds(config.interval);
            hintFinger.Position = from;
        }
    }

    /// <summary>The finger goes clockwise round the centre, from the start's bearing to the end's, as a finger turns a wheel.</summary>
    private IEnumerator RoundArc(Node finger, Vector3 centre, TeachHintBehavior.TeachHintConfig config)
    {
        var (from, to) = (config.originPos - centre, config.endPos - centre);
        var start = MathF.Atan2(from.Y, from.X);
        var sweep = start - MathF.Atan2(to.Y, to.X);
        if (sweep <= 0)
            sweep += MathF.Tau;
        var radius = new Vector2(from.X, from.Y).Length();
        for (var t = 0f; showHintFinger && t < config.duration; t += GameTime.Delta)
        {
            var angle = start - sweep * t / config.duration;
            finger.Position = centre + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0);
            yield return null;
        }
    }

    /// <summary>The finger goes along the line at an even speed, as a finger traces a stroke.</summary>
    private IEnumerator Along(Node finger, Vector3[] path, float duration)
    {
        var lengths = new float[path.Length];
        for (var i = 1; i < path.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        var (segment, total) = (1, lengths[^1]);
        for (var t = 0f; showHintFinger && t < duration; t += GameTime.Delta)
        {
            var along = total * t / duration;
            while (segment < path.Length - 1 && lengths[segment] < along)
                segment++;
            var piece = lengths[segment] - lengths[segment - 1];
            finger.Position = Vector3.Lerp(path[segment - 1], path[segment], piece > 0 ? (along - lengths[segment - 1]) / piece : 1);
            yield return null;
        }
        if (showHintFinger)
            finger.Position = path[^1];
    }

    /// <summary>Pulses the finger where it stands, a round of pulses after every pause; -1 pulses without end.</summary>
    public IEnumerator Click(Node hintFinger, TeachHintBehavior.TeachHintConfig config)
    {
        showHintFinger = true;
        hintFinger.Position = config.originPos;
        hintFinger.SetActive(true);
        var endless = config.loopTimes < 0;
        while (showHintFinger)
        {
            var pulse = hintFinger.TweenScale(config.originScale, config.duration).WithEase(Ease.Linear)
                .WithLoops(endless ? Tween.Forever : config.loopTimes * 2, LoopType.Yoyo);
            TweenerDestroyHelper.Record(hintFinger, pulse);
            yield return endless ? Wait.While(() => showHintFinger) : Wait.Seconds(config.interval + config.duration * config.loopTimes * 2);
        }
    }

    /// <summary>A finger routine that is running ends at its next step.</summary>
    public void Hide(Node? hintFinger)
    {
        showHintFinger = false;
        if (hintFinger == null)
            return;
        TweenerDestroyHelper.KillTween(hintFinger);
        hintFinger.SetActive(false);
        // A card that the finger was carrying when its routine was stopped goes with it.
        foreach (var likeness in hintFinger.Children.Where(child => child.Name == QV.XJ.Utils.CommonUtils.LikenessName).ToList())
            likeness.Destroy();
    }
}

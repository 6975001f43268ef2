namespace QV.XJ.Core;

/// <summary>What to show and hide when progress along a path reaches a threshold.</summary>
public sealed class TriggerData
{
    public string TriggerName = "";
    public bool IsTriggered;

    /// <summary>In percent, from 0 to 100.</summary>
    public double TriggerValue;
    public Node[] ToEnable = [];
    public Node[] ToDisable = [];
}

/// <summary>Fires each of its thresholds once, as progress along a path passes it.</summary>
public sealed class PathTriggers : Component
{
    private const float LastDotPercent = 99;

    internal List<TriggerData> _triggers = [];

    /// <summary>Takes a fraction, from 0 to 1.</summary>
    public void SetPercent(double percent)
    {
        foreach (var (index, trigger) in _triggers.Index())
        {
            if (!trigger.IsTriggered && trigger.TriggerValue <= percent * 100)
                Fire(trigger, (float)(_triggers.ElementAtOrDefault(index + 1)?.TriggerValue ?? LastDotPercent));
        }
    }

    public void Restart() => _triggers.ForEach(trigger => trigger.IsTriggered = false);

    /// <summary>Answers percent.</summary>
    public float GenEndValue() => (float)_triggers[^1].TriggerValue;

    /// <summary>Takes a fraction.</summary>
    public void SetEndValue(float value) => _triggers[^1].TriggerValue = MathF.Floor(value * 100);

    private static void Fire(TriggerData trigger, float nextValue)
    {
        foreach (var shown in trigger.ToEnable)
        {
            shown.Get<DotTransit>()?.Setup((float)trigger.TriggerValue, nextValue);
            shown.SetActive(true);
        }
        foreach (var hidden in trigger.ToDisable)
            hidden.SetActive(false);
        trigger.IsTriggered = true;
    }
}

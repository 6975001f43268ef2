namespace QV.XJ.ContentTester;

// The pauses that the handlers share. A wait can be yielded by any number of routines at once.
public static partial class LessonActivityAutoHandler
{
    /// <summary>Pauses in game time, which a sped-up run shortens.</summary>
    public static WaitSeconds Seconds { get; } = new();

    /// <summary>Pauses that a sped-up run keeps, as a child's hand would.</summary>
    public static WaitSecondsRealTime SecondsRealTime { get; } = new();

    public sealed class WaitSeconds
    {
        public Wait Half { get; } = Wait.Seconds(.5f);
        public Wait One { get; } = Wait.Seconds(1);
        public Wait Two { get; } = Wait.Seconds(2);
    }

    public sealed class WaitSecondsRealTime
    {
        public Wait Small { get; } = Wait.RealSeconds(.2f);
        public Wait Half { get; } = Wait.RealSeconds(.5f);
        public Wait One { get; } = Wait.RealSeconds(1);
        public Wait Two { get; } = Wait.RealSeconds(2);
        public Wait Three { get; } = Wait.RealSeconds(3);
        public Wait Four { get; } = Wait.RealSeconds(4);
        public Wait Six { get; } = Wait.RealSeconds(6);
    }
}

namespace QV.XJ.Lesson.Practise;

/// <summary>A finished cake, to be carried to the guest whose character has its pinyin.</summary>
public class FeedingCake : HomingDrag
{
    public const string GUEST_LAYER = "Guest";

    protected override void OnDragStart() => SayCharacter();

    protected override void OnDragEnd()
    {
        if (FindBelow<Guest>(GUEST_LAYER)?.Offer(this) != true)
            GoHome();
    }
}

/// <summary>A finished candy.</summary>
public sealed class FeedingCandy : FeedingCake;

namespace QV.XJ.Lesson;

/// <summary>Switches the review time between its cards and the page of one character.</summary>
public sealed class ReviewTimeBoard : Component
{
    private const float ClosingSeconds = 1;

    internal ReviewTimeMainPage mainPage = null!;
    internal ReviewCharacterPage characterPage = null!;

    public void ChangePage()
    {
        if (characterPage.Node.Active)
        {
            Wait.Seconds(ClosingSeconds).Then(() => mainPage.HandleInteract(true), this);
            characterPage.DoFinish();
            return;
        }
        mainPage.HandleInteract(false);
        characterPage.Node.Active = true;
        characterPage.DoStart();
    }
}

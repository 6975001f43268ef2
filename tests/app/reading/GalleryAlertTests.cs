using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.App;

/// <summary>The gallery's yes-or-no popup reports its two buttons to the callback it was given, and to nobody before.</summary>
public sealed class GalleryAlertTests : EngineTest
{
    [Fact]
    public void TheConfirmButtonAnswersTrueTheOtherFalseAndNeitherHasAnyoneToTellBeforeDoLogic()
    {
        var root = new Node("Alert");
        var alert = root.Add<ReadingGalleryAlert>();
        (alert.confirmButton, alert.cancelButton) = (root.AddChild("Confirm").Add<Button>(), root.AddChild("Cancel").Add<Button>());
        alert.Initialize(null);
        alert.cancelButton.Clicked.Raise();
        alert.confirmButton.Clicked.Raise();

        var answers = new List<bool>();
        alert.DoLogic(answers.Add);
        alert.confirmButton.Clicked.Raise();
        alert.cancelButton.Clicked.Raise();
        Assert.Equal([true, false], answers);
    }
}

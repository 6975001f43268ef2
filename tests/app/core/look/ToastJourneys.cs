using QV.XJ.Common;

namespace Ravelin.Tests.Look;

[Trait("Kind", "Journey")]
public sealed class ToastJourneys
{
    /// <summary>A message that comes while another shows takes its place within half a second; one that opens something stays its time.</summary>
    [Fact]
    public Task ALaterMessageTakesThePlaceOfTheOneShown() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        Toast.Show("图片已保存");
        game.Wait(.5f);
        var toast = Scenes.Find<Toast>()!;
        Assert.Equal("图片已保存", toast.text.Text);
        Toast.Show("已复制");
        game.Wait(.5f);
        Assert.Equal("已复制", toast.text.Text);

        game.Wait(3);
        Toast.Show("打开信箱", open: () => { });
        game.Wait(.5f);
        Toast.Show("别的");
        game.Wait(1);
        Assert.Equal("打开信箱", toast.text.Text);
    });
}

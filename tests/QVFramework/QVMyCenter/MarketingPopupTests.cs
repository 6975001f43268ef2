/*
 * Tests the base class of a build's marketing popup through a small subclass that opens only when
 * told to. The base decides when to initialize and when to try opening; the subclass counts those
 * calls.
 */
using QV.MyCenter.Core.Utils;
using QV.MyCenter.MarketingPopup;

namespace Ravelin.Tests.MyCenters;

public sealed class MarketingPopupTests : EngineTest
{
    [Fact]
    public void A_build_s_popup_is_found_and_is_on_screen_only_while_it_chose_to_show()
    {
        // Nothing registers the subclass: it is found by reflection, and OfType passes over other
        // implementers.
        var popup = Assert.Single(QVMyCenterReflectionHelper.GetAbstractClassImplementers<QVMyCenterMarketingPopup>().OfType<PretendPopup>());
        popup.Initialize();
        popup.Initialize();
        Assert.Equal(1, popup.Initializations);

        popup.ShowPopup();
        Assert.False(popup.IsOnScreen);
        popup.Opens = true;
        popup.ShowPopup();
        popup.ShowPopup();
        // The refused try and the one that opened make two; the third ShowPopup finds it on screen
        // and tries nothing.
        Assert.Equal((true, 2), (popup.IsOnScreen, popup.Attempts));
        popup.HidePopup();
        Assert.False(popup.IsOnScreen);
    }

    /// <summary>A build's popup that opens when told to.</summary>
    private sealed class PretendPopup : QVMyCenterMarketingPopup
    {
        public override event Action? OnPopupHidden;

        public bool Opens { get; set; }

        public int Initializations { get; private set; }

        public int Attempts { get; private set; }

        /// <summary>
        /// Raising the event is all it does, and that alone makes the base report the popup off
        /// screen.
        /// </summary>
        public override void HidePopup() => OnPopupHidden?.Invoke();

        protected override void HandleInitialize() => Initializations++;

        protected override bool TryOpenPopup()
        {
            Attempts++;
            return Opens;
        }
    }
}

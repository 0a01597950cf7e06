/*
 * Checks the opening and closing rules of the UI manager and its windows on a headless runtime.
 * Each test builds its own WindowRig, creates windows through it or through its manager, drives
 * them by direct calls, Escape presses or stepped time, and then reads which are open. TestWindow
 * records its visibility announcements, so a test can tell a repeated announcement from a call
 * that did nothing. Two small window classes at the end supply what TestWindow lacks: a close
 * button, and a window that leaves the top panel alone.
 */
using System.Numerics;
using Engine;
using UI;

namespace Game.Tests.Interface;

public sealed class WindowFrameworkTests
{
    /// <summary>
    /// Mode 0 is the ordinary close, which a close exception ignores. Any other value forces it,
    /// and the -3 row shows that the sign does not matter.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, -3, false)]
    public void AnOrdinaryCloseSparesACloseExceptionAndAnyOtherModeForces(bool exception, int mode, bool staysOpen)
    {
        var rig = new WindowRig();
        var window = rig.Window("W", closeException: exception);
        window.Show();

        window.Close(mode);

        Assert.Equal(staysOpen, window.IsOpen);
        Assert.Equal(staysOpen, window.SceneObject.ActiveSelf);
        // The list starts with the true from Show, and a refused close must add nothing to it, not
        // even a second true.
        Assert.Equal(staysOpen ? [true] : new[] { true, false }, window.Visibility);
    }

    /// <summary>
    /// Six calls leave three announcements: true from the first Show, true from ForceOpen although
    /// the window is already open, and false from ForceClose. The second Show, the CallClose that
    /// the exception refuses and the Close on a closed window add none.
    /// </summary>
    [Fact]
    public void ShowOpensOnceWhileForceOpenAnnouncesAgainAndForceCloseClosesAnException()
    {
        var rig = new WindowRig();
        var window = rig.Window("W", closeException: true);

        window.Show();
        window.Show();
        window.ForceOpen();
        window.CallClose();
        window.ForceClose();
        window.Close(1);

        Assert.Equal([true, true, false], window.Visibility);
        Assert.False(window.IsOpen);
    }

    [Fact]
    public void TheCloseButtonForceClosesAndClearingListenersSilencesTheEvents()
    {
        var rig = new WindowRig();
        var window = rig.Manager.CreateWindow<ClosableWindow>("C", closeException: true);
        var pressed = new List<int>();
        window.OnButtonClick += pressed.Add;
        window.Show();

        window.ButtonPress(6);
        // The window is a close exception, so an ordinary close would leave it open; that it ends
        // up closed shows the button forces.
        window.closeButton!.OnClick.Invoke();
        window.ClearAllListeners();
        window.ButtonPress(7);

        Assert.False(window.IsOpen);
        Assert.Equal([6], pressed);
    }

    [Fact]
    public void CloseAllClosesRegisteredWindowsButTheExcludedOneExceptionsAndUnregisteredOnes()
    {
        var rig = new WindowRig();
        var plain = rig.Window("Plain");
        var excluded = rig.Window("Excluded");
        var exception = rig.Window("Exception", closeException: true);
        // Left unregistered, the overlay is not in the manager's Panels, so CloseAll passes it by
        // although it is an ordinary window.
        var overlay = rig.Window("Overlay", register: false);
        foreach (var w in new[] { plain, excluded, exception, overlay }) w.Show();

        rig.Manager.CloseAll(excluded);

        Assert.Equal((false, true, true, true), (plain.IsOpen, excluded.IsOpen, exception.IsOpen, overlay.IsOpen));
        Assert.DoesNotContain(overlay, rig.Manager.Panels);
        Assert.True(rig.Manager.HasAnyOpenWindows());
    }

    [Fact]
    public void MainTabsReplaceEachOtherAndLeaveOtherWindowsOpen()
    {
        var rig = new WindowRig();
        var people = rig.Window("People", mainTab: true);
        var shop = rig.Window("Shop", mainTab: true);
        var info = rig.Window("Info");
        // Opened before the tabs and not one itself, this window must survive both tab changes.
        info.Show();

        rig.Manager.OpenMainTab(people);
        rig.Manager.OpenMainTab(shop);

        Assert.Equal((false, true, true), (people.IsOpen, shop.IsOpen, info.IsOpen));
        Assert.Equal([people, shop], rig.Manager.MainTabs);
    }

    [Fact]
    public void TheTopPanelShowsExactlyWhileAWindowThatAffectsItIsOpen()
    {
        var rig = new WindowRig();
        var top = new SceneObject("TopPanel");
        rig.Manager.TopPanel = top;
        var window = rig.Window("W");
        var quiet = rig.Manager.CreateWindow<QuietWindow>("Q");
        Assert.False(top.ActiveSelf);

        quiet.Show();
        // The quiet window is open at this point, so the panel follows only windows that affect
        // it, not open windows in general.
        Assert.False(top.ActiveSelf);
        window.Show();
        Assert.True(top.ActiveSelf);
        window.CallClose();
        Assert.False(top.ActiveSelf);
    }

    [Fact]
    public void EscapeClosesTheWindowUnderTheCentreOrInTheTopRightCornerAndOpensSettingsWhenNoneIsOpen()
    {
        var rig = new WindowRig();
        var settings = rig.Window("Settings");
        rig.Manager.SettingsWindow = settings;
        var centre = rig.Window("Centre");
        var corner = rig.Window("Corner", anchor: Vector2.One, size: new Vector2(300, 300));
        // With the pivot at its own top right corner, the 300x300 card lies wholly inside the
        // screen and clear of the 600x400 card in the centre.
        corner.Card.Pivot = Vector2.One;

        centre.Show();
        corner.Show();
        rig.PressEscape();
        // One press closes one window, and the centre goes before the corner.
        Assert.Equal((false, true, false), (centre.IsOpen, corner.IsOpen, settings.IsOpen));

        rig.PressEscape();
        Assert.Equal((false, false), (corner.IsOpen, settings.IsOpen));

        rig.PressEscape();
        Assert.True(settings.IsOpen);
        // The settings window's own card stands in the centre, so the next Escape closes it like
        // any other window there.
        rig.PressEscape();
        Assert.False(settings.IsOpen);
        Assert.False(rig.Host.Runtime.Platform.QuitRequested);
    }

    [Fact]
    public void EscapeLeavesACloseExceptionOpenAndOpensTheSettingsOverIt()
    {
        var rig = new WindowRig();
        var settings = rig.Window("Settings");
        rig.Manager.SettingsWindow = settings;
        var info = rig.Window("Info", closeException: true);
        info.Show();

        // The exception's card is under the centre but cannot be closed this way, so the press
        // counts as if nothing were there to close.
        rig.PressEscape();

        Assert.Equal((true, true), (info.IsOpen, settings.IsOpen));
    }

    [Fact]
    public void TheDelayedShowWaitsWhileAnyRegisteredWindowIsOpenAndOpensAtTheFirstCheckAfter()
    {
        var rig = new WindowRig();
        var busy = rig.Window("Busy");
        var offer = rig.Window("Offer");
        busy.Show();
        rig.Manager.StartRoutine(rig.Manager.ShowWindowWithDelay(offer, UIManager.DelayedShowPeriod));

        // The busy window holds the offer back for 3.5 s. After it closes, the offer is still shut
        // at 3.9 s and open at 4.1 s, so it waits for the next periodic check instead of opening
        // at once.
        rig.Host.StepSeconds(3.5);
        Assert.False(offer.IsOpen);
        busy.CallClose();
        rig.Host.StepSeconds(0.4);
        Assert.False(offer.IsOpen);
        rig.Host.StepSeconds(0.2);
        Assert.True(offer.IsOpen);
    }

    [Fact]
    public void ShownElementsAreTheFirstOfTheirOptionAndHidingHidesThemAll()
    {
        var rig = new WindowRig();
        var task = new SceneObject("Task");
        var storage = new SceneObject("Storage");
        var storage2 = new SceneObject("Storage2");
        rig.Manager.AddElement(ShowOption.ShowTask, task);
        rig.Manager.AddElement(ShowOption.ShowStorage, storage);
        // Two elements share one option, and the later assertion expects only the one added first
        // to appear.
        rig.Manager.AddElement(ShowOption.ShowStorage, storage2);

        rig.Manager.HideAllUIElements();
        rig.Manager.ShowElement(ShowOption.ShowStorage);

        Assert.Equal((false, true, false), (task.ActiveSelf, storage.ActiveSelf, storage2.ActiveSelf));
    }

    private sealed class ClosableWindow : WindowTemplate
    {
        /// <summary>
        /// No click handler is added here: the test relies on the base window to connect whatever
        /// button Build leaves in closeButton.
        /// </summary>
        protected override void Build() =>
            closeButton = Engine.UI.UIRect.Create("Close", Transform).SceneObject.AddComponent<Engine.UI.Button>();
    }

    private sealed class QuietWindow : WindowTemplate
    {
        protected override void Build() => affectTopPanel = false;
    }
}

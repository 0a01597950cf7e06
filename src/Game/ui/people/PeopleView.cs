/*
 * Builds a window card with four tabs, for eggs, the collection, the prize wheel and merging, and
 * ties their contents to the window's opening and closing. Build must run first, since the panels
 * and the tabs are null until then and calls on them are skipped. Once the game is initialised the
 * window starts filling the collection and listens for finished buildings, even while closed.
 * InnerOpen readies the egg store and the collection, and InnerClose detaches the store and
 * empties the merge slots. Tabs are known by their position in the list given to SetTabs, which
 * the ShowTab methods rely on.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using UI.Economy;

namespace UI.People;

/// <summary>
/// The settlers window: one tab sells and hatches eggs, the other shows the collection of every settler
/// kind. It opens from its button in the bottom row of the screen.
/// </summary>
public sealed class PeopleView : WindowTemplate
{
    public const string TitleKey = "UI/People/Title";
    public const string EggsTabKey = "UI/Capsules";
    public const string CollectionTabKey = "UI/People/Collection";
    public const string WheelTabKey = "UI/Wheel/Tab";
    public const string MergeTabKey = "UI/Merge/Tab";
    public const string ButtonKey = "UI/Hud/Settlers";
    private static readonly Vector2 Size = new(1560, 860);

    private TabsSystem? tabs;

    public CapsuleStore? capsuleStore { get; private set; }
    public PeopleCollectionStore? collection { get; private set; }
    public Wheel.PrizeWheelPanel? prizeWheel { get; private set; }
    public MergePanel? merge { get; private set; }
    /// <summary>
    /// Position in the tab list: 0 eggs, 1 collection, 2 wheel, 3 merging; -1 before Build or while
    /// no tab is selected.
    /// </summary>
    public int SelectedTab => tabs?.Selected is { } tab ? tabs.tabs.IndexOf(tab) : -1;

    private static UiContent Content => UIManager.CurrentContent;

    protected override void Build()
    {
        var card = EconomyWindowShell.Card(this, Size, Content.Text(TitleKey), out _);
        tabs = card.SceneObject.AddComponent<TabsSystem>();
        var eggs = UIRect.Create("EggsTab", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(1280, 580), new Vector2(0.5f, 1));
        var people = UIRect.Create("CollectionTab", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(1460, 620), new Vector2(0.5f, 1));
        capsuleStore = CapsuleStore.Build(eggs.Transform);
        collection = PeopleCollectionStore.Build(people.Transform, new Vector2(1460, 620));
        var wheel = UIRect.Create("WheelTab", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(1280, 580), new Vector2(0.5f, 1));
        prizeWheel = Wheel.PrizeWheelPanel.Build(wheel.Transform, Content);
        var merging = UIRect.Create("MergeTab", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(1460, 620), new Vector2(0.5f, 1));
        merge = MergePanel.Build(merging.Transform, Content);
        // The order here is what ShowTab(0) to ShowTab(3) and SelectedTab count by, and the number
        // given to TabButton sets the place on screen. Moving a tab means changing all of them
        // together.
        tabs.SetTabs([
            new Tab(TabButton(card, 0, Content.Text(EggsTabKey)), eggs.SceneObject),
            new Tab(TabButton(card, 1, Content.Text(CollectionTabKey)), people.SceneObject),
            new Tab(TabButton(card, 2, Content.Text(WheelTabKey)), wheel.SceneObject),
            new Tab(TabButton(card, 3, Content.Text(MergeTabKey)), merging.SceneObject),
        ]);
    }

    /// <summary>
    /// Buttons 320 wide stand 340 apart, leaving gaps of 20. Starting at -510, four of them centre
    /// on -510, -170, 170 and 510, even about the middle; a fifth would need another start.
    /// </summary>
    private static TabButton TabButton(UIRect card, int index, string label)
    {
        var rect = UIRect.Create("TabButton" + index, card.Transform).Place(new Vector2(0.5f, 1), new Vector2(-510 + index * 340, -110), new Vector2(320, 80), new Vector2(0.5f, 1));
        var background = UIRect.Create("Background", rect.Transform).Stretch();
        var image = UiBuild.Panel(background, UiPalette.PanelInset, radius: 40);
        UiBuild.Label(UIRect.Create("Label", rect.Transform).Stretch(12, 4, 12, 4), label, UiBuild.BodySize, UiPalette.Text);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        MySaturatedButton.Of(button);
        return new TabButton(rect.Transform, button);
    }

    /// <summary>The round button beside the others in the bottom row that opens this window.</summary>
    public Button BuildOpenButton(Transform hud)
    {
        // Counted from the lower left corner, four pitches after a margin of 28, which makes this
        // the fifth place in the row.
        var rect = UIRect.Create("PeopleButton", hud).Place(Vector2.Zero, new Vector2(28 + 4 * Economy.EconomyButtons.Pitch, 64), new Vector2(124, 124), Vector2.Zero);
        var button = UiBuild.IconButton(rect, Content.Picture("Textures/itemIcons/resources/resourcePopulation"), UiPalette.Accent, UiPalette.AccentEdge, inset: 22);
        UiBuild.Label(UIRect.Create("Caption", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, -44), new Vector2(Economy.EconomyButtons.CaptionWidth, 40), new Vector2(0.5f, 0)),
            Content.Text(ButtonKey), UiBuild.SmallSize, UiPalette.TextOnDark).ShadowColor = UiPalette.Shadow;
        button.OnClick.AddListener(() =>
        {
            // The button is a toggle: pressed while the window is open, it closes it.
            if (IsOpen) ForceClose();
            else UIManager.Current?.OpenMainTab(this);
        });
        return button;
    }

    protected override GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.PeopleView;

    /// <summary>
    /// Subscribes here and not on opening, because a temple can be finished while the window is
    /// closed. Removing the handler first keeps the message single if this runs again.
    /// </summary>
    public override void OnGameInitializedAction()
    {
        GameEvents.BuildingBuild -= OnBuildingBuild;
        GameEvents.BuildingBuild += OnBuildingBuild;
        // Begins making the cards before the window is first opened. Init starts a filling only
        // when none is running and there are no cards, so the repeated call in InnerOpen is
        // harmless.
        collection?.Init();
    }

    /// <summary>
    /// GameEvents.BuildingBuild is static and would otherwise keep the destroyed window referenced
    /// and go on calling it.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameEvents.BuildingBuild -= OnBuildingBuild;
    }

    // A finished temple says merging is open, and its button leads straight to the merge tab.
    private void OnBuildingBuild(object? sender, BuildingId building)
    {
        if (building == BuildingId.Temple) UIManager.Current?.ShowInfoPanelWithDelay(InfoCase.MergeSettlersUnlocked, OpenMergeTab);
    }

    private void OpenMergeTab()
    {
        // The info panel is closed first, and the tab is chosen last so that merging ends up
        // selected whichever tab was showing before.
        UIManager.Current?.InfoPanel?.ForceClose();
        UIManager.Current?.OpenMainTab(this);
        ShowTabMerge();
    }

    public void ShowTabBuyPeople() => tabs?.ShowTab(0);

    public void ShowTabPeopleCollections() => tabs?.ShowTab(1);

    public void ShowTabWheel() => tabs?.ShowTab(2);

    public void ShowTabMerge() => tabs?.ShowTab(3);

    /// <summary>
    /// The store's Init subscribes and refreshes it, and is paired with ResetStore in InnerClose;
    /// in between, the eggs and prices follow the player's changes.
    /// </summary>
    protected override void InnerOpen()
    {
        capsuleStore?.Init();
        collection?.Init();
        base.InnerOpen();
    }

    protected override void InnerClose()
    {
        capsuleStore?.ResetStore();
        // Slots are emptied when the window closes, not when the tab changes: hiding the merge tab
        // only unsubscribes its panel, so a half-filled merge survives a look at another tab.
        merge?.Merge.ClearAll();
        base.InnerClose();
    }
}

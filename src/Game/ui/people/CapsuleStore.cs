using Analytics;
using Core;
using Core.Services;
using Engine;
using Model.DBData;
using UI.Capsules;

namespace UI.People;

/// <summary>
/// The egg store: one item for each kind of egg on sale; with none in hand an egg is bought for Premium and
/// hatched at once, with some in hand one of them is hatched.
/// </summary>
public sealed class CapsuleStore : Component
{
    public int regularPrice = 60;
    public int improvePrice = 150;
    public int epicPrice = 350;

    private readonly Dictionary<CapsuleCategory, CapsuleItemUI> items = new();
    private Transform? itemsHolder;
    private bool subscribed;

    public IReadOnlyDictionary<CapsuleCategory, CapsuleItemUI> CapsuleItems => items;

    public static CapsuleStore Build(Transform holder) => holder.SceneObject.AddComponent(new CapsuleStore { itemsHolder = holder });

    public int PriceOf(CapsuleCategory category) => category switch
    {
        CapsuleCategory.Regular => regularPrice,
        CapsuleCategory.Improved => improvePrice,
        CapsuleCategory.Deluxe => epicPrice,
        _ => 0,
    };

    /// <summary>Makes the items once and shows the player's eggs; items follow every change of eggs while open.</summary>
    public void Init()
    {
        var content = UIManager.CurrentContent;
        foreach (var category in Enum.GetValues<CapsuleCategory>())
        {
            if (category is CapsuleCategory.None or CapsuleCategory.Tutorial || items.ContainsKey(category)) continue;
            if (DBClass.DBCapsule.TryGetCapsule(category) == null || itemsHolder == null) continue;
            var item = CapsuleItemUI.Build(itemsHolder, content);
            item.SceneObject.GetComponent<Engine.UI.UIRect>()!.AnchoredPosition = new System.Numerics.Vector2(items.Count * 440, 0);
            items[category] = item;
        }
        if (!subscribed)
        {
            subscribed = true;
            GameEvents.CapsuleChange += OnCapsuleChange;
            GameEvents.ResourceCollect += OnResourceCollect;
            Game.CurrentGame.PrizeWheel.SpinStarted += OnWheel;
            Game.CurrentGame.PrizeWheel.SpinFinished += OnWheel;
        }
        RefreshAll();
    }

    public void ResetStore()
    {
        if (!subscribed) return;
        subscribed = false;
        GameEvents.CapsuleChange -= OnCapsuleChange;
        GameEvents.ResourceCollect -= OnResourceCollect;
        if (Game.Created is { } game)
        {
            game.PrizeWheel.SpinStarted -= OnWheel;
            game.PrizeWheel.SpinFinished -= OnWheel;
        }
    }

    protected override void OnDestroyed() => ResetStore();

    private void OnCapsuleChange(object? sender, CapsuleArgs args) => RefreshAll();

    // The buttons hold still while the wheel spins: its prize may be an egg to hatch.
    private void OnWheel(Model.StaticData.RouletteItem prize) => RefreshAll();

    private void OnResourceCollect(object? sender, ResourceCollectedArgs args)
    {
        if (args.ResourceType == ResourceType.Premium) RefreshAll();
    }

    private void RefreshAll()
    {
        var content = UIManager.CurrentContent;
        var player = Game.CurrentGame.PlayerData;
        var premium = player.GetResource(ResourceType.Premium)?.count ?? 0;
        var locked = Game.CurrentGame.PrizeWheel.Spinning;
        foreach (var (category, item) in items)
        {
            var capsule = DBClass.DBCapsule.GetCapsule(category);
            var held = player.GetCapsule(category)?.PlayerCapsuleCount ?? 0;
            item.Refresh(capsule, held, PriceOf(category), premium, content, () => Press(category), locked);
        }
    }

    /// <summary>Buys and hatches an egg, or hatches one the player holds; a price the player cannot pay does nothing.</summary>
    public void Press(CapsuleCategory category)
    {
        var player = Game.CurrentGame.PlayerData;
        var opening = UIManager.Current?.GetWindow<CapsuleOpeningUI>();
        // A second press while the first egg hatches must neither hatch nor buy another; nor may a press while the wheel spins.
        if (opening is { IsOpen: true } || Game.CurrentGame.PrizeWheel.Spinning)
        {
            RefreshAll();
            return;
        }
        var held = player.GetCapsule(category)?.PlayerCapsuleCount ?? 0;
        if (held > 0)
        {
            RefreshAll();
            opening?.ShowCitizenPreviewWithAnimation(category, SettlerSource.inventory);
            return;
        }
        var price = PriceOf(category);
        if (price <= 0 || (player.GetResource(ResourceType.Premium)?.count ?? 0) < price)
        {
            RefreshAll();
            return;
        }
        player.AddCapsule(category, RegionID.CityRegion, false);
        ResourceCollectingService.ResourceCollected(ResourceType.Premium, -price, byPlayer: true);
        opening?.ShowCitizenPreviewWithAnimation(category, SettlerSource.shop);
    }
}

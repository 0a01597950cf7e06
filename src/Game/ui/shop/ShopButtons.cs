using System.Numerics;
using Engine;
using Engine.UI;

namespace UI.Exchanges;

/// <summary>A small "+" at the end of the coin and gem counters that opens their shop; on the HUD and on the top panel over windows.</summary>
public static class ShopButtons
{
    private const float ButtonSize = 48;

    public static void Build(Transform counters, UIManager manager, SoftCurrencyView soft, HardCurrencyView hard)
    {
        Plus(counters, "CoinsShop", 0, () => Open(manager, soft));
        Plus(counters, "GemsShop", 1, () => Open(manager, hard));
    }

    private static void Plus(Transform parent, string name, int index, Action open)
    {
        // A badge on the counter's top right corner, clear of its number.
        var right = Hud.Margin + Hud.CounterWidth * (index + 1) + Hud.CounterGap * index;
        var rect = UIRect.Create(name, parent).Place(new Vector2(0, 1), new Vector2(right - ButtonSize * 0.5f - 2, -Hud.Margin + ButtonSize * 0.5f - 14), new Vector2(ButtonSize, ButtonSize));
        var button = UiBuild.TextButton(rect, "+", UiPalette.Action, UiPalette.ActionEdge, UiBuild.BodySize + 2);
        rect.Transform.Find("Label")?.SceneObject.GetComponent<UIRect>()?.Stretch();
        button.OnClick.AddListener(open);
    }

    private static void Open(UIManager manager, WindowTemplate shop)
    {
        if (shop.IsOpen) return;
        manager.OpenMainTab(shop);
    }
}

using System.Numerics;
using Engine;
using Engine.UI;

namespace UI.Exchanges;

/// <summary>A small "+" at the end of the coin and gem counters that opens their shop; on the HUD and on the top panel over windows.</summary>
public static class ShopButtons
{
    private const float ButtonSize = 54;

    public static void Build(Transform counters, UIManager manager, SoftCurrencyView soft, HardCurrencyView hard)
    {
        Plus(counters, "CoinsShop", 0, () => Open(manager, soft));
        Plus(counters, "GemsShop", 1, () => Open(manager, hard));
    }

    private static void Plus(Transform parent, string name, int index, Action open)
    {
        var x = Hud.Margin + Hud.CounterWidth * (index + 1) + Hud.CounterGap * index - ButtonSize * 0.5f - 14;
        var rect = UIRect.Create(name, parent).Place(new Vector2(0, 1), new Vector2(x, -Hud.Margin - Hud.CounterHeight * 0.5f + 27), new Vector2(ButtonSize, ButtonSize));
        var button = UiBuild.TextButton(rect, "+", UiPalette.Action, UiPalette.ActionEdge, UiBuild.BodySize + 6);
        button.OnClick.AddListener(open);
    }

    private static void Open(UIManager manager, WindowTemplate shop)
    {
        if (shop.IsOpen) return;
        manager.OpenMainTab(shop);
    }
}

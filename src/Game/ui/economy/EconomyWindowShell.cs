using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>The parts the economy's windows share: a dimmed backdrop, a titled card with a close button, and rows that scroll.</summary>
public static class EconomyWindowShell
{
    /// <summary>Dims the screen and lays the titled card; the close button force-closes <paramref name="window"/>.</summary>
    public static UIRect Card(WindowTemplate window, Vector2 size, string title, out Text titleText)
    {
        UiBuild.Backdrop(window.Transform);
        var card = UiBuild.Card(window.Transform, size, title, out titleText);
        // Below the top panel of coins and gems, which stays over every window.
        card.AnchoredPosition = new Vector2(0, -60);
        var content = UIManager.CurrentContent;
        window.closeButton = UiBuild.CloseButton(card, content);
        return card;
    }

    /// <summary>A clipped strip under <paramref name="parent"/> whose content scrolls along one axis; returns the content.</summary>
    public static UIRect Scroller(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool horizontal)
    {
        var viewport = UIRect.Create("Viewport", parent).Place(anchor, position, size, anchor);
        var catcher = viewport.SceneObject.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0.01f);
        catcher.PointerTarget = true;
        viewport.SceneObject.AddComponent<RectMask>();
        var contentRect = UIRect.Create("Content", viewport.Transform).Place(new Vector2(0, 1), Vector2.Zero, size, new Vector2(0, 1));
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = contentRect;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return contentRect;
    }

    /// <summary>Places the active children of <paramref name="content"/> in a grid from its top left and sizes it to hold them.</summary>
    public static void Lay(UIRect content, Vector2 cell, float gap, int columns)
    {
        var index = 0;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf || child.SceneObject.GetComponent<UIRect>() is not { } rect) continue;
            var (col, row) = (index % columns, index / columns);
            rect.Place(new Vector2(0, 1), new Vector2(col * (cell.X + gap), -row * (cell.Y + gap)), cell, new Vector2(0, 1));
            index++;
        }
        var rows = (index + columns - 1) / columns;
        var cols = Math.Min(index, columns);
        var size = new Vector2(Math.Max(cols * (cell.X + gap) - gap, 0), Math.Max(rows * (cell.Y + gap) - gap, 0));
        content.SetSize(size);
    }
}

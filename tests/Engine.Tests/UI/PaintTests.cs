/*
 * Paints whole canvases into a RecordingPainter and checks the order of the calls and the final
 * colours. No pixels are involved: the painter's Log keeps graphics and clips in the order they
 * arrive, and Paints keeps the paint given for each graphic.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PaintTests
{
    private readonly UIFixture ui = new();

    [Fact]
    public void CanvasesDrawInSortOrderAndTreesParentFirstWithMasksAroundChildren()
    {
        var top = Canvas.Create("Top", sortOrder: 2);
        ui.Box("OnTop", 0, 0, 10, 10, top.Transform);
        var window = ui.Box("Window", 0, 0, 300, 200);
        window.SceneObject.AddComponent<RectMask>();
        ui.Box("Row", 0, 0, 10, 10, window.Transform);
        var nested = Canvas.Create("Nested", sortOrder: 1);
        // Although it now hangs below the masked window, the nested canvas is drawn by its own
        // sort order, after everything on the base canvas and outside the window's push and pop.
        nested.Transform.SetParent(window.Transform);
        ui.Box("InNested", 0, 0, 10, 10, nested.Transform);
        ui.Box("Later", 0, 0, 10, 10);
        ui.Box("Hidden", 0, 0, 10, 10).SceneObject.SetActive(false);
        ui.Box("Clear", 0, 0, 10, 10).Color = Color.Clear;

        var painter = new RecordingPainter();
        ui.UI.Paint(painter);

        // The inactive box and the fully transparent one leave no entry at all.
        Assert.Equal(["Window", "push 300x200", "Row", "pop", "Later", "InNested", "OnTop"], painter.Log);
    }

    [Fact]
    public void FadeGroupsMultiplyAndButtonsTintWhatIsDrawn()
    {
        var outer = ui.Box("Outer", 0, 0, 300, 300);
        outer.SceneObject.AddComponent<FadeGroup>().Alpha = 0.5f;
        var inner = ui.Box("Inner", 0, 0, 100, 100, outer.Transform);
        inner.SceneObject.AddComponent<FadeGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 0.5f, 1, 0.8f);
        var button = inner.SceneObject.AddComponent<Button>();
        button.DisabledTint = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.Interactable = false;

        var painter = new RecordingPainter();
        ui.UI.Paint(painter);

        var drawn = painter.Paints.Single(p => p.Name == "Inner").Paint;
        // Alpha is 0.8 * 0.5 * 0.5 = 0.2 from the image and both groups; the disabled tint halves
        // the colour channels, so green becomes 0.25.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.2f), drawn.Color);
        Assert.Equal(new Vector2(1, 1), drawn.Scale);
    }
}

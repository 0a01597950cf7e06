/*
 * Builds one canvas holding a list and a grid, then drives it with scripted input and times whole
 * frames. Each frame feeds the input, steps the host, updates the UI at a fixed 1280x720 and
 * paints into a painter that only counts. Input depends on the frame number alone, so every run
 * sees the same pointer path. Once its own line is printed, it also starts the HUD benchmark.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;

namespace Bench;

/// <summary>
/// A busy screen of UI: a scrolling list of 200 rows (panel, icon, wrapped text, button) in a vertical
/// layout, a grid of 60 cards and a moving pointer. Prints the engine's cost per frame for layout,
/// pointer handling and walking the tree for drawing (the host's draw calls are not part of it).
/// </summary>
public static class UiBench
{
    public static void Run()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var canvas = Canvas.Create("Canvas");
        BuildList(canvas.Transform);
        BuildGrid(canvas.Transform);
        runtime.UI.Update(1280, 720);
        var painter = new CountingPainter();

        // The first frames lay every text out once; what counts is the steady state after them.
        for (var f = 0; f < 10; f++) Frame(host, painter, f);

        const int frames = 2000;
        var times = new Timings(frames);
        // Drops the graphics counted in the ten warm-up frames, so that dividing by the measured
        // frames gives a true average.
        painter.Calls = 0;
        // Read after the warm-up and after the timings object is made, so neither counts. The
        // counter sees this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(host, painter, f);
            times.AddSince(start);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"ui: {frames} frames, {painter.Calls / frames} graphics, a frame {times.Summary("F3")}; {allocated / frames} bytes allocated a frame");
        HudBench.Run();
    }

    /// <summary>One frame with the pointer wandering, pressing now and then, and the wheel turning.</summary>
    private static void Frame(HeadlessHost host, CountingPainter painter, int f)
    {
        var runtime = host.Runtime;
        // The order matters: input is set after the frame's input begins and before the step and
        // the UI update that follow it, and painting comes last so that it walks the tree just
        // updated.
        runtime.Input.BeginFrame();
        // The pointer stays within x 50 to 350 and y 60 to 660, inside the 1280x720 screen.
        runtime.Input.SetPointer(new Vector2(200 + MathF.Sin(f * 0.05f) * 150, 360 + MathF.Cos(f * 0.03f) * 300));
        // Held for three frames in every 40: down on frames 0 to 2, up from 3 to 39, down again on
        // 40.
        runtime.Input.SetButton(PointerButton.Left, f % 40 < 3);
        // Turns the wheel every 25 frames in alternating directions: -1 on frame 0, +1 on 25, -1
        // on 50. The turns cancel out, so the list does not drift to one end.
        if (f % 25 == 0) runtime.Input.AddWheel(f % 50 == 0 ? -1 : 1);
        host.StepFrame();
        runtime.UI.Update(1280, 720);
        runtime.UI.Paint(painter);
    }

    private static void BuildList(Transform canvas)
    {
        var viewport = UIRect.Create("Viewport", canvas).Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(700, 1000), new Vector2(0, 0.5f));
        viewport.SceneObject.AddComponent<Image>().PointerTarget = true;
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        // Starts with no height; the fitter below sets it from the rows. 200 rows of 90 with 199
        // gaps of 8 make 19,592 before any padding, far taller than the viewport's 1000.
        var content = UIRect.Create("Content", viewport.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(700, 0), new Vector2(0, 1));
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8;
        list.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 200; i++)
        {
            var row = UIRect.Create("Row" + i, content.Transform);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 90;
            var panel = row.SceneObject.AddComponent<Image>();
            panel.CornerRadius = 16;
            panel.PointerTarget = true;
            row.SceneObject.AddComponent<Button>();
            UIRect.Create("Icon", row.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(64, 64), new Vector2(0, 0.5f))
                .SceneObject.AddComponent<Image>().Color = Color.Yellow;
            var label = UIRect.Create("Label", row.Transform).Stretch(left: 90, top: 8, right: 10, bottom: 8).SceneObject.AddComponent<Text>();
            label.FontSize = 28;
            // The sprite tag mixes an inline picture into the text, so laying out a row handles
            // more than plain words.
            label.Value = $"Row {i}: collect twelve pieces of wood " + SpriteTag.Markup(0) + " and bring them home";
        }
    }

    private static void BuildGrid(Transform canvas)
    {
        var area = UIRect.Create("Cards", canvas).Place(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(1000, 900), new Vector2(1, 0.5f));
        var grid = area.SceneObject.AddComponent<GridLayoutGroup>();
        // Six cells fit the width of 1000, as 6 × 150 + 5 × 10 = 950, and a seventh would not.
        grid.CellSize = new Vector2(150, 130);
        grid.Spacing = new Vector2(10, 10);
        for (var i = 0; i < 60; i++)
        {
            var card = UIRect.Create("Card" + i, area.Transform);
            card.SceneObject.AddComponent<Image>().CornerRadius = 20;
            UIRect.Create("Count", card.Transform).Stretch().SceneObject.AddComponent<Text>().Value = (i * 7).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Reads what a host's painter reads, without drawing.</summary>
    internal sealed class CountingPainter : IUIPainter
    {
        /// <summary>
        /// Counts images and texts together; pushing and popping clips is left out.
        /// </summary>
        public long Calls;

        public void DrawImage(Image image, in UIPaint paint) => Calls++;

        public void DrawText(Text text, in UIPaint paint)
        {
            Calls++;
            // Reads the text's layout and discards the result, so that the cost of getting it is
            // part of the measured frame.
            _ = text.Layout.Runs.Count;
        }

        public void PushClip(Engine.UI.Rect screenRect) { }

        public void PopClip() { }
    }
}

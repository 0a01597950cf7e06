/*
 * Opens both currency shops in every language at one screen size and measures where the letters of
 * each tile really end up. Each visible text becomes a Line in screen coordinates, which is
 * checked for being cut and compared with the other lines of its tile. Faults are gathered as text
 * and asserted once at the end, so that one run names every language and tile at fault. The
 * windows have to be shown, stepped and laid out before anything is measured.
 */
using Engine.Assets;
using Engine.Localisation;
using Engine.UI;
using Game.Tests.Interface;
using Game.Tests.Tutorial;
using UI;
using UI.Exchanges;

namespace Game.Tests.Monetisation;

/// <summary>The shops' tiles on a narrow screen and a wide one, in every language: every line reads whole, none lies over another, and every tile stands on screen.</summary>
public sealed class ShopTilesFitTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void Every_line_of_every_tile_reads_whole_and_apart_from_the_others(int width, int height)
    {
        using var rig = new TutorialRig(beforeBoot: player =>
        {
            player.tutorialCompleted = true;
            // Stocks past ten thousand and no gems, so that every tile says why it refuses.
            foreach (var resource in player.resources) resource.count = resource.resourceType == Model.DBData.ResourceType.Premium ? 0 : 123_456;
        });
        var runtime = rig.Host.Runtime;
        var problems = new List<string>();
        foreach (var language in TextFittingTests.EachLanguage(rig, width, height))
        {
            foreach (ShopWindow shop in new ShopWindow[] { UIManager.Current!.GetWindow<SoftCurrencyView>()!, UIManager.Current.GetWindow<HardCurrencyView>()! })
            {
                var where = $"{language} {shop.GetType().Name} {width}x{height}";
                UIManager.Current.ShowWindow(shop);
                // Rectangles and layouts are read only after these frames and an update at the
                // tested size, so they describe the opened window and not an earlier state.
                for (var i = 0; i < 30; i++) rig.Host.StepFrame();
                runtime.UI.Update(width, height);
                var views = shop.Slots.Select(s => s.View).OfType<ExchangeSlotView>().ToList();
                // Without this, a shop that built no tiles would pass, as the loop below would
                // have nothing to check.
                Assert.NotEmpty(views);
                foreach (var view in views)
                {
                    var tile = view.SceneObject.GetComponent<UIRect>()!.ScreenRect;
                    if (tile.X < 0 || tile.Y < 0 || tile.XMax > width || tile.YMax > height) problems.Add($"{where}: a tile stands off the screen at {tile}");
                    // Hidden and blank texts are left out because they show no letters. Drawn also
                    // takes the minimum over a layout's runs, which throws when there are none.
                    var lines = view.SceneObject.GetComponentsInChildren<Text>()
                        .Where(t => t.SceneObject.ActiveInHierarchy && t.Value.Trim().Length > 0).Select(Drawn).ToList();
                    foreach (var line in lines.Where(l => l.Cut)) problems.Add($"{where}: \"{line.Value}\" is cut");
                    // Starting b after a compares every pair once and no line with itself.
                    for (var a = 0; a < lines.Count; a++)
                        for (var b = a + 1; b < lines.Count; b++)
                            if (Overlap(lines[a], lines[b]) is > 0 and var over)
                                problems.Add($"{where}: \"{lines[a].Value}\" and \"{lines[b].Value}\" overlap by {over:F0} px");
                }
                // The shop is closed and a frame stepped before the next one opens, so that the
                // two are not measured on top of each other.
                shop.ForceClose();
                rig.Host.StepFrame();
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// The edges are in screen pixels with the vertical axis growing downwards, so Bottom is larger
    /// than Top.
    /// </summary>
    private readonly record struct Line(string Value, bool Cut, float Left, float Right, float Top, float Bottom);

    /// <summary>Where a text's letters stand on screen: its runs' span across, and their glyph boxes down but a tenth of the size at each end.</summary>
    private static Line Drawn(Text text)
    {
        // Run positions are local to the text, so they are scaled and then moved by the
        // rectangle's corner. With a corner at y 100, scale 2, size 20 and a run at y 5, the top
        // is 100 + (5 + 2) × 2 = 114 and the bottom 100 + (5 + 18) × 2 = 146. The tenth left off
        // at each end keeps closely set lines from counting as overlapping.
        var (screen, scale) = (text.Rect.ScreenRect, text.Rect.ScreenScale);
        var layout = text.Layout;
        var size = text.ShownFontSize;
        return new Line(text.Value, layout.Truncated,
            screen.X + layout.Runs.Min(r => r.Position.X) * scale.X,
            screen.X + layout.Runs.Max(r => r.Position.X + r.Width) * scale.X,
            screen.Y + layout.Runs.Min(r => r.Position.Y + size * 0.1f) * scale.Y,
            screen.Y + layout.Runs.Max(r => r.Position.Y + size * 0.9f) * scale.Y);
    }

    /// <summary>
    /// The result is the smaller of the shared width and the shared height, so it is positive only
    /// if the lines meet on both axes. Sharing 2 px across and 10 down gives 2; a gap of 3 px
    /// across gives −3 whatever the height. Lines that just touch give 0, which is not reported.
    /// </summary>
    private static float Overlap(Line a, Line b) =>
        Math.Min(Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left), Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Top, b.Top));
}

using Engine;
using Engine.Assets;
using Engine.Localisation;
using Engine.UI;
using Game.Tests.Tutorial;
using UI;

namespace Game.Tests.Interface;

/// <summary>
/// Every text of the HUD and of every window, in every language, at the two window sizes players use most,
/// measured with the game's own fonts: none runs out of its box, is cut short or runs past the window's side. A
/// text a small window raises to the smallest readable size is left out: it outgrows its box by design, and the
/// interface shows it whole under the pointer when it is cut.
/// </summary>
public sealed class TextFittingTests
{
    [Theory]
    // A new player (the tutorial's first card up, the HUD still sparse) and one past the tutorial (every HUD button).
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, false)]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    public void EveryTextFitsItsBoxInEveryLanguage(int width, int height, bool pastTheTutorial)
    {
        using var rig = new TutorialRig(beforeBoot: player => player.tutorialCompleted = pastTheTutorial);
        var runtime = rig.Host.Runtime;
        var faces = FontFaces.Load(ContentLocator.Find());
        var problems = new List<string>();
        foreach (var language in runtime.Localization.Available.Select(l => l.Code))
        {
            Assert.True(runtime.Localization.SetLanguage(language));
            runtime.UI.TextMeasurer = new FontFileMeasurer(faces, language);
            runtime.UI.Update(width, height);
            rig.Host.StepFrame();
            void Check(string where)
            {
                foreach (var (path, problem) in Misfits(runtime)) problems.Add($"{language} {width}x{height} {where}: {path} {problem}");
            }
            Check("HUD");
            foreach (var window in runtime.Components.OfType<WindowTemplate>().ToList())
            {
                window.ForceOpen();
                rig.Host.StepFrame();
                Check(window.GetType().Name);
                window.ForceClose();
                rig.Host.StepFrame();
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheRegionTilesTheCostLinesAndTheMergeCountsAreNeverCut(int width, int height)
    {
        // Every region's tiles, a craft menu whose stock runs into the hundred thousands, settlers three of a kind.
        using var rig = new TutorialRig(beforeBoot: player =>
        {
            player.tutorialCompleted = true;
            foreach (var resource in player.resources) resource.count = 123_456;
            for (var i = 0; i < 3; i++) player.AddCitizen(new Model.StaticData.PlayerCitizen(Model.DBData.CitizenType.RegularMan1));
        });
        var runtime = rig.Host.Runtime;
        var faces = FontFaces.Load(ContentLocator.Find());
        var problems = new List<string>();
        var regions = UIManager.Current!.GetWindow<UI.Regions.RegionOpenWindowUI>()!;
        var people = UIManager.Current.GetWindow<UI.People.PeopleView>()!;
        foreach (var language in runtime.Localization.Available.Select(l => l.Code))
        {
            Assert.True(runtime.Localization.SetLanguage(language));
            runtime.UI.TextMeasurer = new FontFileMeasurer(faces, language);
            runtime.UI.Update(width, height);
            void Check(string where, Func<string, bool> watched, Func<Text, bool>? counts = null)
            {
                rig.Host.StepFrame();
                foreach (var (path, problem) in Cut(runtime, watched, counts)) problems.Add($"{language} {width}x{height} {where}: {path} {problem}");
            }
            static bool OnARowOfItsOwn(Text line)
            {
                if (line.SceneObject.GetComponentInParent<UI.Economy.CraftObjectUI>() is not { dbCraftRecipe: { } recipe } card) return true;
                var lines = recipe.ResourcesRequired.Count;
                return lines <= 2 || (lines == 3 && card.Transform.Find("Count") is { SceneObject.ActiveSelf: false });
            }
            foreach (var region in new[] { Model.DBData.RegionID.Forest, Model.DBData.RegionID.StoneLand, Model.DBData.RegionID.Dirt, Model.DBData.RegionID.Desert })
            {
                regions.Rebuild(region);
                regions.ForceOpen();
                Check(region.ToString(), path => path.StartsWith("RegionOpenWindow/", StringComparison.Ordinal) && path.EndsWith("/Name", StringComparison.Ordinal));
                regions.ForceClose();
            }
            rig.Screens.ShowCraftMenu();
            // A line with a row of its own (one or two on a card, three on one without a count) is never cut; four, or three
            // above a count, share their rows two by two, where a stock past ten thousand may be cut and shows whole under the pointer.
            Check("craft menu", path => path.StartsWith("CraftMenuWindow/", StringComparison.Ordinal) && path.EndsWith("/Cost/Cost/Text", StringComparison.Ordinal), OnARowOfItsOwn);
            rig.Screens.CraftMenu!.ForceClose();
            UIManager.Current.OpenMainTab(people);
            people.ShowTabMerge();
            Check("merge", path => path.Contains("/MergeTab/", StringComparison.Ordinal) && path.EndsWith("/Count", StringComparison.Ordinal));
            people.ForceClose();
            rig.Host.StepFrame();
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheHudsCountsAndCaptionsReadWholeInEveryLanguageEvenAtTheSmallestReadableSize(int width, int height)
    {
        // Whole thousands are the widest counts; from ten thousand on they read short ("12.3k").
        using var rig = new TutorialRig(beforeBoot: player => player.tutorialCompleted = true);
        var runtime = rig.Host.Runtime;
        var player = Core.Game.CurrentGame.PlayerData;
        var faces = FontFaces.Load(ContentLocator.Find());
        var problems = new List<string>();
        static bool Hud(string path) => path.StartsWith("ResourcePanel/", StringComparison.Ordinal) || path.StartsWith("Dock/", StringComparison.Ordinal)
            || path.StartsWith("RecentChanges/", StringComparison.Ordinal) || path.StartsWith("EconomyButtons/", StringComparison.Ordinal)
            || path.StartsWith("Quick", StringComparison.Ordinal) || path.EndsWith("OpenButton/Caption", StringComparison.Ordinal);
        foreach (var count in new[] { 8_888, 88_888, 888_888 })
        {
            // Four gathered at once: the recent changes list their gains and the stock they leave.
            var gathered = new[] { Model.DBData.ResourceType.Wood, Model.DBData.ResourceType.Stone, Model.DBData.ResourceType.Sticks, Model.DBData.ResourceType.Leaves };
            foreach (var resource in player.resources.Where(r => r.resourceType != Model.DBData.ResourceType.Happiness)) resource.count = gathered.Contains(resource.resourceType) ? 0 : count;
            Core.GameEvents.RaiseResourceCollect(Core.Game.CurrentGame, Core.ResourceCollectedArgs.Refresh);
            foreach (var resource in gathered) Core.Services.ResourceCollectingService.ResourceCollected(resource, count, true);
            foreach (var language in runtime.Localization.Available.Select(l => l.Code))
            {
                Assert.True(runtime.Localization.SetLanguage(language));
                runtime.UI.TextMeasurer = new FontFileMeasurer(faces, language);
                runtime.UI.Update(width, height);
                rig.Host.StepFrame();
                foreach (var (path, problem) in Cut(runtime, Hud, null)) problems.Add($"{language} {width}x{height} {count}: {path} {problem}");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheCaptionsUnderTheButtonRowKeepApartInEveryLanguage(int width, int height)
    {
        using var rig = new TutorialRig(beforeBoot: player => player.tutorialCompleted = true);
        var runtime = rig.Host.Runtime;
        var problems = new List<string>();
        foreach (var language in EachLanguage(rig, width, height))
        {
            // The drawn letters of each shown caption under the row's six buttons, left to right.
            var spans = runtime.Components.OfType<Text>()
                .Where(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Name == "Caption" && t.Layout.Runs.Count > 0
                    && (PathOf(t).StartsWith("EconomyButtons/", StringComparison.Ordinal) || PathOf(t).StartsWith("PeopleButton/", StringComparison.Ordinal)))
                .Select(t =>
                {
                    var (screen, scale) = (t.Rect.ScreenRect, t.Rect.ScreenScale.X);
                    return (t.Value, Left: t.Layout.Runs.Min(r => r.Position.X) * scale + screen.X, Right: t.Layout.Runs.Max(r => r.Position.X + r.Width) * scale + screen.X);
                })
                .OrderBy(c => c.Left).ToList();
            Assert.Equal(6, spans.Count);
            for (var i = 1; i < spans.Count; i++)
                if (spans[i].Left - spans[i - 1].Right < MinCaptionGapPixels)
                    problems.Add($"{language} {width}x{height}: \"{spans[i - 1].Value}\" and \"{spans[i].Value}\" are {spans[i].Left - spans[i - 1].Right:F0} px apart");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private const float MinCaptionGapPixels = 4;

    /// <summary>Sets the game in each language in turn, measured with its own font, in a window of the size given, and names it.</summary>
    internal static IEnumerable<string> EachLanguage(TutorialRig rig, int width, int height)
    {
        var runtime = rig.Host.Runtime;
        var faces = FontFaces.Load(ContentLocator.Find());
        foreach (var language in runtime.Localization.Available.Select(l => l.Code).ToList())
        {
            Assert.True(runtime.Localization.SetLanguage(language));
            runtime.UI.TextMeasurer = new FontFileMeasurer(faces, language);
            runtime.UI.Update(width, height);
            rig.Host.StepFrame();
            yield return language;
        }
    }

    /// <summary>
    /// The watched texts that are cut short, even where a small window raised them to the smallest readable size.
    /// </summary>
    private static IEnumerable<(string Path, string Problem)> Cut(Runtime runtime, Func<string, bool> watched, Func<Text, bool>? counts)
    {
        runtime.UI.Update((int)runtime.UI.ScreenSize.X, (int)runtime.UI.ScreenSize.Y);
        foreach (var text in runtime.Components.OfType<Text>())
        {
            if (!text.SceneObject.ActiveInHierarchy || text.Value.Trim().Length == 0 || !watched(PathOf(text))) continue;
            if (!text.Layout.Truncated || counts?.Invoke(text) == false) continue;
            yield return (PathOf(text), $"\"{text.Value}\" is cut to fit {text.Rect.Size.X:F0}x{text.Rect.Size.Y:F0}");
        }
    }

    /// <summary>Each shown text that is wider or taller than its box, was cut to fit it, or runs past the window's side, by its place in the scene.</summary>
    private static IEnumerable<(string Path, string Problem)> Misfits(Runtime runtime)
    {
        runtime.UI.Update((int)runtime.UI.ScreenSize.X, (int)runtime.UI.ScreenSize.Y);
        foreach (var text in runtime.Components.OfType<Text>())
        {
            if (!text.SceneObject.ActiveInHierarchy || text.Value.Trim().Length == 0) continue;
            var box = text.Rect.Size;
            if (box.X <= 0 || box.Y <= 0) continue;
            var layout = text.Layout;
            var size = layout.ContentSize;
            if (text.ShownFontSize > text.FontSize + 0.01f) continue;
            if (layout.Truncated) yield return (PathOf(text), $"\"{text.Value}\" is cut to fit {box.X:F0}x{box.Y:F0}");
            // The last line needs only its glyphs' height, not the room below them for a next line.
            else if (size.X > box.X + 1 || size.Y - (layout.LineHeight - layout.FontSize) > box.Y + 1)
                yield return (PathOf(text), $"\"{text.Value}\" needs {size.X:F0}x{size.Y:F0} in {box.X:F0}x{box.Y:F0}");
            else if (PastTheSides(text, runtime.UI.ScreenSize.X) is { } past)
                yield return (PathOf(text), $"\"{text.Value}\" runs {past:F0} px past the side of the window");
        }
    }

    /// <summary>How far the drawn letters of a text on screen reach past the window's left or right side; none when they do not.</summary>
    private static float? PastTheSides(Text text, float screenWidth)
    {
        var screen = text.Rect.ScreenRect;
        if (screen.XMax <= 0 || screen.X >= screenWidth || text.Layout.Runs.Count == 0) return null;
        var scale = text.Rect.ScreenScale.X;
        var left = text.Layout.Runs.Min(r => r.Position.X) * scale + screen.X;
        var right = text.Layout.Runs.Max(r => r.Position.X + r.Width) * scale + screen.X;
        // What a scroll view's mask hides cannot run past anything.
        for (var t = text.SceneObject.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && t.SceneObject.GetComponent<UIRect>() is { } mask)
                (left, right) = (Math.Max(left, mask.ScreenRect.X), Math.Min(right, mask.ScreenRect.XMax));
        var past = Math.Max(-left, right - screenWidth);
        return past > 1 ? past : null;
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var t = component.SceneObject.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names.Skip(1));
    }
}

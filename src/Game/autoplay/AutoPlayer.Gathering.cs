using System.Numerics;
using Core;
using Engine.Input;
using Model.DBData;
using UI;
using UI.Economy;

namespace Autoplay;

/// <summary>
/// A task that needs something from the island (a kind of source broken, a resource collected, or what its
/// craft is short of): the sources that give it are hit first, the camera panned toward the nearest when none shows.
/// </summary>
public sealed partial class AutoPlayer
{
    private const int ZoomOutFrames = 30;

    private float? distanceAtLastPan;

    private bool GatherWhatTheTaskNeeds()
    {
        if (AWindowCoversTheIsland() || SourcesTheTaskWants() is not { } wanted) return false;
        if (GatherADrop()) return true;
        var sources = screen.Tappables(sources: true, wanted);
        if (sources.Count > 0)
        {
            distanceAtLastPan = null;
            hand.Hold(Nearest(sources, screen.ScreenSize / 2), HoldFrames);
            return true;
        }
        return screen.NearestSource(wanted) is { } far && PanOrZoomOutToward(far);
    }

    /// <summary>
    /// The camera keeps to the island: where pans no longer bring the source nearer the middle of the screen (the
    /// camera slides along its bound), closing the task panel and zooming out bring the far coast in.
    /// </summary>
    private bool PanOrZoomOutToward(Vector3 world)
    {
        var pan = screen.Aim(world).Pan;
        if (pan == Key.None || runtime.MainCamera is not { } camera) return false;
        var shown = camera.WorldToScreenPoint(world);
        var distance = shown.Z > 0 ? Vector2.Distance(new Vector2(shown.X, shown.Y), screen.ScreenSize / 2) : float.MaxValue;
        var nearer = distanceAtLastPan is not { } last || distance < last - 1;
        distanceAtLastPan = distance;
        if (nearer) return Pan(pan);
        // The task panel along the side hides the far coast, zoomed out or not.
        if (UIManager.Current?.SceneObject.GetComponent<EconomyScreens>()?.Tasks is { IsOpen: true }
            && TapIfPressable(screen.EconomyButtons()?.TaskButton)) return true;
        hand.HoldKey(Key.Minus, ZoomOutFrames);
        return true;
    }

    /// <summary>The sources the running task wants hit: the kind it asks to break, else those that drop what it asks for.</summary>
    private static Func<DBClass.DBSource, bool>? SourcesTheTaskWants()
    {
        if (OpenTaskGoal(GoalType.DestroySource) is { } kind) return source => source.Type == (SourceType)kind;
        if (ResourceTheTaskWants() is not { } resource) return null;
        return source => Gives(source, resource);
    }

    // The tutorial leads its own crafts and builds; past it, a task's craft or building wants its ingredients.
    private static ResourceType? ResourceTheTaskWants()
    {
        if (OpenTaskGoal(GoalType.CollectResources) is { } collect) return (ResourceType)collect;
        if (!Game.CurrentGame.PlayerData.tutorialCompleted) return null;
        if (OpenTaskGoal(GoalType.CraftResources) is { } craft) return GatheredIngredientShort(RecipesToward(Product.Of((ResourceType)craft)), IngredientDepth);
        if (OpenTaskGoal(GoalType.CraftInstrument) is { } tool) return GatheredIngredientShort(RecipesToward(Product.Tool((AbilityType)tool)), IngredientDepth);
        if (OpenTaskGoal(GoalType.CraftBuilding) is not { } building) return null;
        return BuildRecipe((BuildingId)building) is { } recipe ? GatheredIngredientShort([recipe], IngredientDepth) : null;
    }

    /// <summary>
    /// An ingredient that sources give and that is short for one of <paramref name="recipes"/>, or for the recipe of
    /// a crafted ingredient that is short, this many steps deep.
    /// </summary>
    private static ResourceType? GatheredIngredientShort(IEnumerable<DBClass.DBCraft> recipes, int depth)
    {
        foreach (var recipe in recipes)
        foreach (var (resource, count) in recipe.ResourcesRequired)
        {
            if (Stock(resource) >= count) continue;
            if (DBClass.DBSource.Table.Values.Any(source => Gives(source, resource))) return resource;
            if (depth > 1 && GatheredIngredientShort(RecipesToward(Product.Of(resource)), depth - 1) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>The recipes that make <paramref name="wanted"/>, and those that build a building not yet built that would make it.</summary>
    private static IEnumerable<DBClass.DBCraft> RecipesToward(Product wanted) =>
        DBClass.DBCraft.AllCrafts.Where(recipe => Makes(recipe, wanted) || BuildsAWayTo(recipe, wanted));

    // The build recipe of a building not yet built that would craft the thing.
    private static bool BuildsAWayTo(DBClass.DBCraft recipe, Product wanted)
    {
        if (recipe.ResultType != ObjectType.Building || Game.CurrentGame.PlayerData.GetBuilding((BuildingId)recipe.ResultID) is { isBuild: true }) return false;
        return DBClass.DBBuilding.TryGetBuilding((BuildingId)recipe.ResultID, out var building) && building.CraftableThroughThisBuild.Any(r => Makes(r, wanted));
    }

    private static bool Gives(DBClass.DBSource source, ResourceType resource) => source.Resources.Any(drop => drop.IDResourceType == resource);
}

/*
 * Boots a game through BootRig with eleven resources and two levels in the catalogue, and hands
 * out the HUD parts that tests read. The constructor adds the rows first, then installs and runs
 * the game until its entry reports Booted, so a test can use the components straight away.
 * Collect, Player and Manager go through static state and so act on the current game. Dispose
 * passes the teardown to BootRig.
 */
using Core.Services;
using Engine;
using Game.Tests.Boot;
using Model.DBData;
using UI;
using Engine.Headless;

namespace Game.Tests.Interface;

/// <summary>The booted island with a small catalogue of resources and levels, and its HUD.</summary>
public sealed class HudRig : IDisposable
{
    private readonly BootRig boot;

    /// <param name="saveText">The save the game starts from; a new player without one.</param>
    /// <param name="languages">Language files for the content folder, by language code; none by default.</param>
    public HudRig(string? saveText = null, IReadOnlyDictionary<string, string>? languages = null)
    {
        boot = new BootRig(saveText: saveText, languages: languages);
        foreach (var (type, group) in new[]
                 {
                     (ResourceType.GoldCurrency, ResourceGroup.System), (ResourceType.Premium, ResourceGroup.System),
                     (ResourceType.Population, ResourceGroup.System), (ResourceType.FoodSupplies, ResourceGroup.System),
                     (ResourceType.Happiness, ResourceGroup.System), (ResourceType.Wood, ResourceGroup.Regular),
                     (ResourceType.Stone, ResourceGroup.Regular), (ResourceType.Sticks, ResourceGroup.Regular),
                     (ResourceType.Leaves, ResourceGroup.Regular), (ResourceType.Clay, ResourceGroup.Regular),
                     (ResourceType.Coal, ResourceGroup.Craftable),
                 })
        {
            // The last argument is true only for the System group: gold, premium, population, food
            // and happiness.
            Catalogue.Current.Add(new DBClass.DBResource(type, group, 0, group == ResourceGroup.System));
            Catalogue.Current.Add(new DBClass.DBResourceData(type, (int)type, 1, 1, 1, 1, ""));
        }
        // Level 1 asks for 15 and level 2 for 80. HudTests relies on both: 6 happiness reads 6/15,
        // and a level up reads 0/80.
        Catalogue.Current.Add(new DBClass.DBLevel(1, 15));
        Catalogue.Current.Add(new DBClass.DBLevel(2, 80));
        // The rows above must be in place before this, as the game boots from here on.
        boot.Install();
        boot.RunUntil(() => boot.Entry!.Booted);
    }

    public HeadlessHost Host => boot.Host;
    public string DataFolder => boot.DataFolder;
    public string SaveFile => boot.SaveFile;
    public Model.StaticData.PlayerData Player => Core.Game.CurrentGame.PlayerData;
    public UIManager Manager => UIManager.Current!;
    public ResourcePanel Panel => Find<ResourcePanel>();
    public ResourceTooltip Tooltip => Find<ResourceTooltip>();

    /// <summary>The HUD component of type T, hidden ones included.</summary>
    public T Find<T>() where T : class =>
        SceneObject.FindWithTag(GameUI.MainCanvasTag)?.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException(typeof(T).Name + " is missing");

    public static void Collect(ResourceType type, int count, bool byPlayer = true) => ResourceCollectingService.ResourceCollected(type, count, byPlayer);

    public void Dispose() => boot.Dispose();
}

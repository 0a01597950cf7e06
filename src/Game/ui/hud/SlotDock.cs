/*
 * Keeps one slot for each ordinary resource in stock. Activate subscribes to stock changes and
 * fills the dock; afterwards an event for one resource goes to UpdateContent, and an event of type
 * None rebuilds everything. Slots that leave go to a spare list and are taken from there before
 * new ones are created.
 */
using Core;
using Engine;
using Model.DBData;

namespace UI;

/// <summary>The dock of the ordinary resources the player holds, in stock order; a resource that falls to 0 leaves it.</summary>
public sealed class SlotDock : Component
{
    /// <summary>
    /// Hidden slots ready for reuse. A slot is either here or in listOfCreatedObjects, not in both.
    /// </summary>
    private readonly List<ResourceSlotView> spare = new();
    private UiContent content = new();
    private bool listening;

    public Transform? itemsHolder;
    public ResourceGroup[] visibleResourceGroups = [ResourceGroup.Regular, ResourceGroup.Craftable];
    public readonly List<ResourceSlotView> listOfCreatedObjects = new();

    /// <summary>
    /// May be called again: the listening flag prevents a second subscription, and the dock is
    /// refilled with the new content.
    /// </summary>
    public void Activate(UiContent uiContent)
    {
        content = uiContent;
        if (!listening) GameEvents.ResourceCollect += Rebuild;
        listening = true;
        FullRebuild();
    }

    public void Deactivate()
    {
        if (listening) GameEvents.ResourceCollect -= Rebuild;
        listening = false;
    }

    /// <summary>
    /// Returns the slots to the spares, then walks the player's stock in order. Without player data
    /// the dock stays empty.
    /// </summary>
    public void FullRebuild()
    {
        foreach (var view in listOfCreatedObjects) Return(view);
        listOfCreatedObjects.Clear();
        var game = Game.Created;
        if (game is not { HasPlayerData: true }) return;
        foreach (var stock in game.PlayerData.resources)
        {
            if (stock.resourceType == ResourceType.None || stock.count == 0) continue;
            if (DBClass.DBResource.GetResource(stock.resourceType) is { IDGroup: > ResourceGroup.System } record) CreateAnInventoryElement(record, stock.count);
        }
    }

    /// <summary>
    /// Compares stock with dock: a resource newly held gets a slot at the end, a held one just a
    /// new count, and one at 0 loses its slot. Going from 5 to 0 and back to 3 therefore moves it
    /// to the end until the next full rebuild.
    /// </summary>
    public void UpdateContent(ResourceType type)
    {
        var count = Game.CurrentGame.PlayerData.GetResource(type)?.count ?? 0;
        var view = listOfCreatedObjects.Find(v => v.resourceType == type);
        if (view == null)
        {
            if (count != 0 && DBClass.DBResource.GetResource(type) is { } record) CreateAnInventoryElement(record, count);
            return;
        }
        if (count != 0)
        {
            view.UpdateCount(count);
            return;
        }
        listOfCreatedObjects.Remove(view);
        Return(view);
    }

    public void CreateAnInventoryElement(DBClass.DBResource record, int count)
    {
        ResourceSlotView view;
        if (spare.Count > 0)
        {
            // Spares are taken from the back, so after returning A, B, C the first one reused is
            // C. Its position on screen is then stale, hence the move to the end.
            view = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            // A reused view goes to the end of the dock.
            view.Transform.SetAsLastSibling();
        }
        else view = ResourceSlotView.Create(itemsHolder ?? Transform);
        view.Show();
        view.Rebuild(record, count, content);
        listOfCreatedObjects.Add(view);
    }

    /// <summary>
    /// Without this the event would keep calling a destroyed dock. A repeated Deactivate does
    /// nothing.
    /// </summary>
    protected override void OnDestroyed() => Deactivate();

    private void Rebuild(object? sender, ResourceCollectedArgs e)
    {
        if (e.ResourceType == ResourceType.None)
        {
            FullRebuild();
            return;
        }
        if (DBClass.DBResource.GetResource(e.ResourceType) is { } record && Array.IndexOf(visibleResourceGroups, record.IDGroup) >= 0)
            UpdateContent(e.ResourceType);
    }

    private void Return(ResourceSlotView view)
    {
        view.Hide();
        spare.Add(view);
    }
}

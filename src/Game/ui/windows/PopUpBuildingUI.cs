/*
 * Shows one building's recipe in a card that is made afresh on each call. Rebuild finds the recipe
 * by building id, swaps the old recipe card for a new one and shows the window; AfterCraft is
 * handed to that card as its callback.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gameplay.CraftSystem;
using Model.DBData;
using UI.Economy;

namespace UI;

/// <summary>The pop-up with the recipe card of a building the player still has to build.</summary>
public sealed class PopUpBuildingUI : WindowTemplate
{
    public Text? buildingHeader;
    public Transform? holder;
    public CraftObjectUI? lastObject;
    private UIRect? card;
    private UiContent content = new();

    protected override void Build()
    {
        content = UIManager.CurrentContent;
        UiBuild.Backdrop(Transform);
        card = UiBuild.Card(Transform, new Vector2(560, 680), "", out var title);
        buildingHeader = title;
        closeButton = UiBuild.CloseButton(card, content);
        holder = UIRect.Create("Holder", card.Transform).Place(new Vector2(0.5f), new Vector2(0, -20), new Vector2(CraftObjectUI.Width, CraftObjectUI.Height)).Transform;
    }

    public void Rebuild(int buildingId)
    {
        var recipe = DBClass.DBCraft.CraftFromMenu.Find(r => r.ResultType == ObjectType.Building && r.ResultID == buildingId);
        // Without a recipe that yields this building, or before Build has made the holder, there
        // is nothing to show, so the window closes instead.
        if (recipe == null || holder == null)
        {
            ForceClose();
            return;
        }
        // The holder keeps a single recipe card: the previous one is destroyed before its
        // successor is built in the same place.
        if (lastObject != null) SceneObject.Destroy(lastObject.SceneObject);
        lastObject = CraftObjectUI.Build(holder, content);
        if (buildingHeader != null) buildingHeader.Value = recipe.GetName();
        var open = CraftMenuWindowUI.IsAvailable(recipe, out var waitsFor);
        // IsAvailable reports whether the recipe is open, while SetData takes the opposite, hence
        // the negation.
        lastObject.SetData(recipe, PlayerCraftHolder.MainCraftMenu, -1, !open, waitsFor, AfterCraft);
        Show();
    }

    /// <summary>The building is started: the pop-up and every window close.</summary>
    private void AfterCraft()
    {
        Close(1);
        UIManager.Current?.CloseAll();
    }

    protected override void InnerOpen()
    {
        base.InnerOpen();
        if (card != null) PopUpLook.PopIn(card);
    }
}

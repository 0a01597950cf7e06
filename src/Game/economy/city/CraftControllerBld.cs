using Analytics;
using Core;
using Core.Services;
using Engine;
using Gameplay.CraftSystem;
using Model.DBData;
using Model.StaticData;

namespace Gameplay.City;

/// <summary>
/// The crafting of one building, bound to the level it shows: construction in a main-menu slot, then
/// crafts of its own, chosen by weight when the building crafts by itself. Finished items leave as
/// resources flying out, capsules waiting on the panel, or instruments unlocking their ability at once.
/// </summary>
public sealed class CraftControllerBld
{
    /// <summary>The tutorial step at which the hut's first capsule is opened.</summary>
    public const int SubNewCitizenCapsuleOpenStep = 101;
    public const int SubNewCitizenGivenStep = 102;

    private readonly Func<double> draw;

    /// <param name="draw">Draws a number in [0, 1], both ends possible.</param>
    public CraftControllerBld(BuildingCraftType craftType, Func<double>? draw = null)
    {
        this.craftType = craftType;
        this.draw = draw ?? (() => CalculationsService.GetRandomFloat(0f, 1f, true));
    }

    public readonly BuildingCraftType craftType;

    /// <summary>Raised when construction of a level starts.</summary>
    public event Action<BuildingLevelController>? OnNewBuildStarted;

    public BuildingLevelController? buildingController { get; private set; }

    private bool Auto => craftType == BuildingCraftType.Auto;

    private PlayerBuilding? Record => buildingController?.plBld;

    public void SetCraftController(BuildingLevelController level)
    {
        buildingController = level;
        GameEvents.CraftStarted += OnStartCraft;
        level.ResultCollected += OnResultCollected;
    }

    public void ResetCraftController()
    {
        GameEvents.CraftStarted -= OnStartCraft;
        if (buildingController != null) buildingController.ResultCollected -= OnResultCollected;
        buildingController = null;
    }

    // An automatic building waits while what it made lies uncollected; once it is gathered the next item starts,
    // or a coop would lay a single egg until the game restarts.
    private void OnResultCollected()
    {
        if (Auto) StartAutoCraft();
    }

    /// <summary>At start: busy slots catch up on the time away, pending resources lie out again, an automatic building goes on.</summary>
    public void CheckCraft()
    {
        if (buildingController is not { BuildFinished: true } level || Record == null) return;
        if (level.BuildingId == BuildingId.Hut) ClearSpentTutorialEggs(Record);
        // What waited from before lies out first: items the catch-up finishes below lie out as they finish, and
        // laying out every pending result after it would give those twice.
        level.CheckNonCollectedResources();
        foreach (var slot in Record.buildingCraftSlots.ToArray())
            if (slot.state == SlotState.Busy)
            {
                AssignNewCraft(slot);
                Game.CurrentGame.CraftController.Resume(slot);
            }
        if (Auto) StartAutoCraft();
    }

    /// <summary>An automatic building starts its next craft when nothing waits to be collected, else shows what waits.</summary>
    public void StartAutoCraft()
    {
        if (buildingController is not { BuildFinished: true } level || Record == null) return;
        var player = Game.CurrentGame.PlayerData;
        if (Record.NonCollectResourcesCount == 0 && player.HasEmptyBuildingSlot(level.BuildingId, out var slot))
        {
            var craftId = DefineCraft();
            if (craftId < 0 || slot == null) return;
            AssignNewCraft(slot);
            slot.SetCraft(craftId, 1);
        }
        else if (Record.NonCollectResourcesCount > 0) SetCapsuleResult(Record.GetNonCollectedResources().craftId);
    }

    /// <summary>The hut's first capsule is the tutorial's until that step is done; otherwise a pick by weight, -1 for none.</summary>
    public int DefineCraft()
    {
        if (buildingController?.BuildingId == BuildingId.Hut
            && !Game.CurrentGame.PlayerData.IsTutorialStepFinished(SubNewCitizenCapsuleOpenStep))
            return GameConfig.CraftTutorialCapsuleId;
        return DefineCraftWithProbability()?.CraftId ?? -1;
    }

    /// <summary>A pick among the level's recipes, most likely first; none when the draw falls past their weights.</summary>
    public DBClass.DBCraft? DefineCraftWithProbability()
    {
        var crafts = buildingController?.DataReference?.CraftableThroughThisBuild;
        if (crafts == null || crafts.Count == 0) return null;
        if (crafts.Count == 1) return crafts[0];
        var sorted = crafts.OrderBy(c => 1f - c.Probability).ToList();
        var r = draw();
        double sum = 0;
        foreach (var craft in sorted)
        {
            if (sum < r && r <= sum + craft.Probability) return craft;
            sum += craft.Probability;
        }
        return null;
    }

    /// <summary>The level's panel follows the slot, and each item finished in it is delivered.</summary>
    public void AssignNewCraft(PlayerCraftSlotN slot)
    {
        var level = buildingController;
        // Starting a slot raises CraftStarted, which assigns it again: following it twice would deliver every item twice.
        if (level == null || level.CraftInfo.ActiveCrafts.Contains(slot)) return;
        level.CraftInfo.Add(slot);
        Action<DBClass.DBCraft> finish = OnLocalCraftFinish;
        slot.OnLocalFinish += finish;
        Action? end = null;
        end = () =>
        {
            slot.OnLocalFinish -= finish;
            slot.OnEnd -= end;
            level.CraftInfo.Remove(slot);
        };
        slot.OnEnd += end;
    }

    public void OnLocalCraftFinish(DBClass.DBCraft craft)
    {
        switch (craft.ResultType)
        {
            case ObjectType.ResourceData:
                SpawnResource(craft.ResultID);
                GameEvents.RaiseTaskGoalUpdated(this, new TaskGoalUpdArgs(GoalType.CraftResources, craft.ResultID, 1));
                break;
            case ObjectType.Capsule:
                SetCapsuleResult(craft.CraftId);
                Game.CurrentGame.SoundController.PlayOne(SoundType.CapsuleCraftFinish);
                break;
            case ObjectType.Instrument:
                OpenInstrument(craft.ResultID);
                GameEvents.RaiseTaskGoalUpdated(this, new TaskGoalUpdArgs(GoalType.CraftInstrument, craft.ResultID, 1));
                break;
        }
    }

    /// <summary>The panel shows the finished capsule; its button opens it.</summary>
    public void SetCapsuleResult(int craftId)
    {
        if (buildingController?.BuildingUI is not { } panel || !DBClass.DBCraft.TryGetCraft(craftId, out var craft)) return;
        panel.ShowCraftResultPanel(craft, () => ShowCapsuleOpen(craft.ResultID));
    }

    /// <summary>The first waiting result is taken: its capsule goes to the player, and an automatic building goes on.</summary>
    public void ShowCapsuleOpen(int capsuleId)
    {
        // The tutorial's egg is made once: however it is taken, the hut goes on to eggs of its own.
        if ((CapsuleCategory)capsuleId == CapsuleCategory.Tutorial) Game.CurrentGame.PlayerData.TutorialStepFinish(SubNewCitizenCapsuleOpenStep);
        buildingController?.RemoveResult();
        if (Auto) StartAutoCraft();
        var capsule = DBClass.DBCapsule.TryGetCapsule((CapsuleCategory)capsuleId);
        if (capsule == null) return;
        Game.CurrentGame.PlayerData.AddCapsule(capsule.category, RegionID.CityRegion, false);
        Game.CurrentGame.City.RaiseCapsuleCollected(capsule.category);
    }

    /// <summary>
    /// A save from before the tutorial's egg was kept to its one craft may hold more of them: the tutorial egg
    /// counts as taken once a settler came of it or the tutorial is over, and then any tutorial egg still crafting,
    /// waiting in the hut or, after the tutorial, lying unopened in the player's hands is cleared.
    /// </summary>
    private static void ClearSpentTutorialEggs(PlayerBuilding hut)
    {
        var player = Game.CurrentGame.PlayerData;
        if (player.tutorialCompleted || player.IsTutorialStepFinished(SubNewCitizenGivenStep)) player.TutorialStepFinish(SubNewCitizenCapsuleOpenStep);
        if (!player.IsTutorialStepFinished(SubNewCitizenCapsuleOpenStep)) return;
        foreach (var slot in hut.buildingCraftSlots)
            if (slot.state == SlotState.Busy && slot.craftId == GameConfig.CraftTutorialCapsuleId)
            {
                Log.Info("The hut's tutorial egg craft is left over from the tutorial: stopped");
                slot.StopCraft();
            }
        while (hut.PendingResults.Any(r => r.craftId == GameConfig.CraftTutorialCapsuleId))
        {
            Log.Info("A tutorial egg waiting in the hut is left over from the tutorial: cleared");
            hut.RemoveNonCollectedResourceByObjId((int)CapsuleCategory.Tutorial);
        }
        if (player.tutorialCompleted && player.GetCapsule(CapsuleCategory.Tutorial) is { PlayerCapsuleCount: > 0 } eggs)
            while (eggs.PlayerCapsuleCount > 0) eggs.RemoveCapsule();
    }

    /// <summary>Collects the first waiting result at once (the tutorial's shortcut).</summary>
    public void ForceCollectResult()
    {
        if (Record is not { NonCollectResourcesCount: > 0 } record) return;
        var objId = record.GetNonCollectedResources().objId;
        buildingController?.BuildingUI?.ForceHideRewardWindow();
        ShowCapsuleOpen(objId);
    }

    public void SpawnResource(int resourceDataId)
    {
        if (DBClass.DBResourceData.TryGetResourceData(resourceDataId, out var data)) buildingController?.SpawnObject(data);
    }

    /// <summary>The crafted instrument unlocks its ability at once.</summary>
    public void OpenInstrument(int abilityId)
    {
        var type = (AbilityType)abilityId;
        var name = DBClass.DBAbility.TryGetAbility(type, out var ability) ? ability.InstrumentName : type.ToString();
        StatsAnalyticSender.Send(StatsAnalyticEvents.NewTool, name);
        var record = Game.CurrentGame.PlayerData.GetAbility(type);
        if (record == null) return;
        record.Obtain();
        GameEvents.RaiseNewAbilityObtained(this, type);
    }

    /// <summary>A building's own slot started: its panel follows it.</summary>
    public void OnStartCraft(object? sender, CraftStartedArgs args)
    {
        if (buildingController is not { BuildFinished: true } level) return;
        if (args.Holder == PlayerCraftHolder.Building && args.HolderId == (int)level.BuildingId) AssignNewCraft(args.CraftSlotN);
    }

    /// <summary>Construction of the bound level started in a main-menu slot.</summary>
    public void StartBuildingCraft(PlayerCraftSlotN slot)
    {
        if (buildingController is not { } level || level.BuildFinished) return;
        AssignNewCraft(slot);
        level.StartBuilding();
        OnNewBuildStarted?.Invoke(level);
    }

    public void FinishBuildingCraft(PlayerCraftSlotN.CraftFinishType finishType)
    {
        if (buildingController is not { } level || level.BuildFinished) return;
        level.FinishBuilding(finishType);
        if (Auto) StartAutoCraft();
        Game.CurrentGame.VibrationsController.PlayRewardVibration();
        // Every finished building is announced; the temple's and the market's own notices wait until this is closed.
        UI.UIManager.Current?.ShowPopUpInfo(UI.PopUpBuildingFinishedPanelUI.PopUpCase.BuildingFinished, (int)level.BuildingId);
        GameEvents.RaiseBuildingBuild(this, level.BuildingId);
    }

    /// <summary>
    /// Another level of an automatic building is shown now: the first waiting result, or else the first busy
    /// slot's order, moves over to it as a waiting result.
    /// </summary>
    public void FinishAndReassignCraftTo(BuildingId targetId)
    {
        if (Record is not { } bound) return;
        var target = Game.CurrentGame.PlayerData.GetBuilding(targetId);
        if (target == null || target == bound) return;
        if (bound.NonCollectResourcesCount > 0)
        {
            var first = bound.GetNonCollectedResources();
            target.AddNonCollectedResource(first.craftId, first.objId);
            bound.RemoveNonCollectedResourceByObjId(first.objId);
            return;
        }
        var busy = bound.buildingCraftSlots.Find(s => s.state == SlotState.Busy);
        if (busy?.dbRef is not { } recipe) return;
        busy.StopCraft();
        target.AddNonCollectedResource(recipe.CraftId, recipe.ResultID);
    }
}

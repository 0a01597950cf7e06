using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using Utilities;
using Image = Engine.UI.Image;
using Engine.Rendering;

namespace UI;

/// <summary>The happiness bar: the level, the points towards the next level and the picture of the next technology.</summary>
public sealed class HappinessProgress : Component
{
    /// <summary>The short level label, "LVL {0}" in English.</summary>
    public const string LevelKey = "UI/Level/Short";

    public Text? textCount, textLevel;
    public Image? nextTechPreview;
    public IProgressBar? progressBar;
    /// <summary>
    /// A default instance keeps picture lookups working before Init; the shared one then takes
    /// over, and with it the record of what was already logged as missing.
    /// </summary>
    private UiContent content = new();

    public void Init(UiContent uiContent) => content = uiContent;

    protected override void Wake()
    {
        GameEvents.GameInitialised += OnGameInitialised;
        GameEvents.NewTechnologyOpened += OnNewTechnologyOpened;
    }

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        GameEvents.NewTechnologyOpened -= OnNewTechnologyOpened;
    }

    /// <summary>Shows the next technology's picture exactly while some technology could be opened.</summary>
    public void UpdateNextTechPreview()
    {
        if (nextTechPreview == null || Game.Created is not { } game) return;
        var next = game.TechnologiesController.NextAvailableTech();
        nextTechPreview.SceneObject.SetActive(next != null);
        if (next != null) nextTechPreview.Picture = content.Picture(next.Preview, "technology " + next.ID);
    }

    public void ShowCount(bool status)
    {
        // Compares first, so a repeated call with the same status does not touch the object.
        if (textCount != null && textCount.SceneObject.ActiveSelf != status) textCount.SceneObject.SetActive(status);
    }

    public void SetLevel()
    {
        if (textLevel != null && Game.Created is { HasPlayerData: true } game) textLevel.Value = content.Format(LevelKey, Utils.Whole(game.PlayerData.currentLevel));
    }

    public void SetProgressCount(int current, int total)
    {
        if (textCount != null) textCount.Value = Utils.GetTextIcon(SpriteSheetIcons.Happiness) + " " + CountText(current, total);
        SetProgress(current, total);
    }

    /// <summary>"points/needed" for one level, never past what the level needs (the points wait there for the technology choice).</summary>
    public static string CountText(int current, int total) => Math.Clamp(current, 0, Math.Max(total, 0)) + "/" + total;

    /// <summary>The player's points in the current level and what that level needs: the one pair every view of happiness shows.</summary>
    public static (int Current, int Total) LevelProgress(Model.StaticData.PlayerData player) =>
        (player.GetResource(ResourceType.Happiness)?.count ?? 0, LevelRequirement(player.currentLevel));

    /// <summary>
    /// The cast comes before the division, so 3 of 4 gives 0.75 and not 0. The share is not capped
    /// here: 5 of 4 passes on 1.25.
    /// </summary>
    public void SetProgress(int current, int total) => progressBar?.UpdateValue(total > 0 ? (float)current / total : 0f);

    /// <summary>The points the player's current level needs; the last level's when the catalogue has no such level.</summary>
    public static int LevelRequirement(int level)
    {
        // The fallback is the last entry in list order, not the highest ID. With levels 1 to 10 in
        // order, level 12 gets the points of level 10; an empty catalogue gives 0.
        var levels = DBClass.DBLevel.GetAll();
        foreach (var l in levels)
            if (l.ID == level) return l.PointsToPass;
        return levels.Count > 0 ? levels[^1].PointsToPass : 0;
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        if (stage == GameInitialisedQueueNumber.Other) UpdateNextTechPreview();
    }

    private void OnNewTechnologyOpened(object? sender, EventArgs e) => UpdateNextTechPreview();
}

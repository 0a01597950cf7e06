using System.Numerics;
using Core;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Autoplay;

/// <summary>Gathering drops, hitting sources, the quick buttons on the right and looking in on the windows and buildings in turn.</summary>
public sealed partial class AutoPlayer
{
    private const double SecondsBetweenVisits = 6;
    // Videos are a treat, not the whole game: each quick button is tried again only after a while.
    private const double QuickButtonRestSeconds = 90;
    private const double FoodHintRestSeconds = 30;
    // With fewer sources than this left to hit, the island wants regrowing.
    private const int FewSources = 3;
    // A window that refuses the region (the tutorial first) is given time before the sign is tried again.
    private const double RegionSignRestSeconds = 15;

    private double nextVisit = SecondsBetweenVisits;
    private int visitTurn;
    private double nextDoubleDrop, nextRegrow, nextFoodHint, nextCraftVideo, nextRegionSign;

    /// <summary>Once the gold pays for a closed region, its sign is tapped, the camera panned to it first; its window's button is a goal button.</summary>
    private bool OpenARegionWhenPaid(double now)
    {
        if (now < nextRegionSign || AWindowCoversTheIsland() || screen.PaidForRegionSign() is not { } sign) return false;
        if (sign.At is not { } at) return Pan(sign.Pan);
        nextRegionSign = now + RegionSignRestSeconds;
        hand.Tap(at);
        return true;
    }

    private bool GatherADrop()
    {
        var drops = screen.Drops();
        if (drops.Count == 0) return false;
        hand.Hold(Nearest(drops, screen.ScreenSize / 2), HoldFrames);
        return true;
    }

    /// <summary>A held finger keeps hitting the source until it breaks; one of the kind the task asks to break comes first.</summary>
    private bool HitASource()
    {
        var sources = OpenTaskGoal(GoalType.DestroySource) is { } kind ? screen.Tappables(sources: true, (SourceType)kind) : [];
        if (sources.Count == 0) sources = screen.Tappables(sources: true);
        if (sources.Count == 0) return false;
        hand.Hold(Nearest(sources, screen.ScreenSize / 2), HoldFrames);
        return true;
    }

    private bool VisitSomething(double now)
    {
        if (now < nextVisit || NextVisit() is not { } visit) return false;
        nextVisit = now + SecondsBetweenVisits;
        hand.Tap(visit);
        return true;
    }

    /// <summary>
    /// Where to look next for something to do: the craft menu when its badge says something can be started,
    /// else the tasks, the abilities, the technologies, the settlers' window and the buildings and region signs in turn.
    /// </summary>
    private Vector2? NextVisit()
    {
        var economy = screen.EconomyButtons();
        if (economy is { CraftBadgeShown: true } && screen.PressPoint(economy.CraftButton) is { } craft) return craft;
        var places = screen.Tappables(sources: false);
        const int windows = 5;
        var turns = windows + places.Count;
        for (var tried = 0; tried < turns; tried++)
        {
            var turn = visitTurn++ % turns;
            closeTasks = turn == 0;
            var at = turn switch
            {
                0 => screen.PressPoint(economy?.TaskButton),
                1 => screen.PressPoint(economy?.TechnologiesButton),
                2 => screen.PressPoint(economy?.AbilitiesButton),
                3 => screen.PressPoint(economy?.CraftButton),
                4 => screen.PressPoint(screen.ButtonNamed("PeopleButton")),
                _ => places[turn - windows],
            };
            if (at != null) return at;
        }
        return null;
    }

    /// <summary>The food hint when settlers go hungry with none in stock; the double-drop and regrow videos; a video that finishes a craft.</summary>
    private bool UseTheQuickButtons(double now)
    {
        if (now >= nextFoodHint && screen.HungrySettlers() > 0 && Stock(ResourceType.FoodSupplies) == 0
            && TapIfPressable(screen.Hud<FoodButtonUI>()?.foodButton?.button))
        {
            nextFoodHint = now + FoodHintRestSeconds;
            return true;
        }
        if (!Game.CurrentGame.RewardedVideos.RewardedAdAvailable) return false;
        if (now >= nextDoubleDrop && screen.Hud<ButtonDoubleResources>() is { clickApproved: true, BoostRunning: false } twice
            && TapIfPressable(twice.button?.button))
        {
            nextDoubleDrop = now + QuickButtonRestSeconds;
            return true;
        }
        if (now >= nextRegrow && screen.Hud<ButtonSpeedUpSpawn>() is { IsShown: true } regrow
            && screen.Tappables(sources: true).Count < FewSources && TapIfPressable(regrow.button?.button))
        {
            nextRegrow = now + QuickButtonRestSeconds;
            return true;
        }
        if (now >= nextCraftVideo && TapIfPressable(screen.ButtonNamed("Video", pressableOnly: true)))
        {
            nextCraftVideo = now + QuickButtonRestSeconds;
            return true;
        }
        return false;
    }

    private static int Stock(ResourceType resource) => Game.CurrentGame.PlayerData.GetResource(resource)?.count ?? 0;
}

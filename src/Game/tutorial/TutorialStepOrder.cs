namespace Core.Tutorial;

/// <summary>The play order of the main steps and where a saved tutorial picks up again.</summary>
public static class TutorialStepOrder
{
    /// <summary>Every main step, in the order they are played.</summary>
    public static readonly IReadOnlyList<TutorialSteps> MainSteps =
    [
        TutorialSteps.TS_Welcome, TutorialSteps.TS_TapOnSource, TutorialSteps.TS_CraftCampfire, TutorialSteps.TS_CraftHut,
        TutorialSteps.TS_NewCitizen, TutorialSteps.TS_CollectGoldReward, TutorialSteps.TS_GenerateHappiness, TutorialSteps.TS_NewTech,
        TutorialSteps.TS_NewRegionForest, TutorialSteps.TS_FeedSettler, TutorialSteps.TS_BuildWorkbench, TutorialSteps.TS_Ability,
        TutorialSteps.TS_DragSettler, TutorialSteps.TS_CraftFurnace, TutorialSteps.TS_CraftCoal, TutorialSteps.TS_End,
    ];

    public static bool IsMain(int step) => MainSteps.Contains((TutorialSteps)step);

    /// <summary>The step played after <paramref name="step"/>; none after the end and after anything but a main step.</summary>
    public static TutorialSteps Successor(TutorialSteps step)
    {
        var at = IndexOf(step);
        return at >= 0 && at < MainSteps.Count - 1 ? MainSteps[at + 1] : TutorialSteps.None;
    }

    /// <summary>The first main step not in <paramref name="finished"/>; none when every one is.</summary>
    public static TutorialSteps FirstUnfinished(IReadOnlyCollection<int> finished)
    {
        foreach (var step in MainSteps)
            if (!finished.Contains((int)step)) return step;
        return TutorialSteps.None;
    }

    /// <summary>
    /// The step to enter after a restart: the saved one when it is the first unfinished main step. A saved step
    /// that is no main step, one already finished, or one past a main step never finished gives way to the first
    /// unfinished main step, and <paramref name="problem"/> says why.
    /// </summary>
    public static TutorialSteps ResumeStep(int current, IReadOnlyCollection<int> finished, out string? problem)
    {
        problem = null;
        var first = FirstUnfinished(finished);
        if (first == TutorialSteps.None || current == (int)first) return first;
        if (!IsMain(current)) problem = $"the saved tutorial step {current} does not exist";
        else if (finished.Contains(current)) problem = $"the saved tutorial step {(TutorialSteps)current} was already finished";
        else problem = $"the saved tutorial step {(TutorialSteps)current} comes after the unfinished step {first}";
        return first;
    }

    private static int IndexOf(TutorialSteps step)
    {
        for (var i = 0; i < MainSteps.Count; i++)
            if (MainSteps[i] == step) return i;
        return -1;
    }
}

/*
 * Checks TutorialSystem's lookup against TutorialStepOrder: StepFor must return, for each main
 * step, an object reporting that same step, and null for the enum values outside the play order.
 */
using Core.Tutorial;
using Engine;
using Engine.Headless;

namespace Game.Tests.Tutorial;

public sealed class TutorialStepTableTests
{
    [Fact]
    public void EveryMainStepOfThePlayOrderHasItsOwnStepAndNoSubStepHasOne()
    {
        _ = new HeadlessHost();
        var tutorial = new SceneObject("tutorial").AddComponent<TutorialSystem>();

        Assert.All(TutorialStepOrder.MainSteps, step => Assert.Equal(step, tutorial.StepFor(step)?.Step));
        var others = Enum.GetValues<TutorialSteps>().Except(TutorialStepOrder.MainSteps);
        Assert.All(others, step => Assert.Null(tutorial.StepFor(step)));
        // Equal counts mean that no two main steps share a class.
        Assert.Equal(TutorialStepOrder.MainSteps.Count, TutorialStepOrder.MainSteps.Select(s => tutorial.StepFor(s)!.GetType()).Distinct().Count());
    }
}

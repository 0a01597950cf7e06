/*
 * Distinguishes tasks that collect a resource from those destroying a source.
 */
namespace Gameplay.Settlers;

public enum ST_TaskGoal
{
    None = 0,
    CollectResource = 1,
    DestroySource = 2,
}

namespace Core.Controllers;

/// <summary>Gives the craft slots the player's record; crafting itself lives in the slots.</summary>
public sealed class CraftController
{
}

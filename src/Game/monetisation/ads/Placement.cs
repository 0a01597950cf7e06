namespace InnApps;

/// <summary>Where a rewarded video is offered; the value name goes to analytics as it stands.</summary>
public enum Placement
{
    none = 0,
    respawn_resources = 1,
    double_resources = 2,
    market_reset = 3,
    merge_capsule = 4,
    building_complete = 5,
    tools_complete = 6,
    craft_complete = 7,
    building_craft_on_map_complete = 8,
    spin = 9,
    free_coins = 10,
    capsule_complete = 11,
}

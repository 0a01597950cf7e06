/*
 * Keeps the saved progress of one ability, from craft start to obtained; PlayerData.Refresh adds a
 * blank record for each missing AbilityType except None.
 */
using Model.DBData;

namespace Model.StaticData;

public sealed class PlayerAbility
{
    public AbilityType abilityType;

    /// <summary>The instrument has been crafted.</summary>
    public bool abilityObtained;

    /// <summary>The instrument's craft was started.</summary>
    public bool craftStarted;

    public PlayerAbility(AbilityType abilityType, bool abilityObtained = false)
    {
        this.abilityType = abilityType;
        this.abilityObtained = abilityObtained;
    }

    private PlayerAbility()
    {
    }

    /// <summary>
    /// Leaves craftStarted as it was, so both flags can be true.
    /// </summary>
    public void Obtain() => abilityObtained = true;

    public void CraftStarted() => craftStarted = true;
}

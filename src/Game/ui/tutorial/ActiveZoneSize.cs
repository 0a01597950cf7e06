namespace UI;

/// <summary>The size of the touch area under the tutorial's hand.</summary>
public enum ActiveZoneSize
{
    /// <summary>100 by 100.</summary>
    TA_Regular = 0,
    /// <summary>200 by 150.</summary>
    TA_Medium = 1,
    /// <summary>600 by 100.</summary>
    TA_WideHorizontally = 2,
}

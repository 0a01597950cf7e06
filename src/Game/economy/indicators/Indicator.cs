using Core;
using Engine;

namespace Gameplay.Indicators;

/// <summary>
/// Puts a screen marker on its object: made once when the boot reaches the indicators, then shown or hidden
/// by its owner through <see cref="Active"/>.
/// </summary>
public sealed class Indicator : Component
{
    public IndicatorSettings offScreen = new();
    public IndicatorSettings onScreen = new();
    public int indicatorID = -1;
    private bool wanted;

    public IndicatorUI? UIReference { get; private set; }

    /// <summary>Shows or hides the marker; asked before the marker exists, it applies once it does.</summary>
    public bool Active
    {
        set
        {
            wanted = value;
            if (UIReference == null) return;
            var manager = IndicatorsManager.Instance;
            if (value) manager?.TrackIndicator(UIReference);
            else manager?.RemoveIndicator(UIReference);
        }
    }

    public bool IsShown => UIReference is { IsShown: true };

    /// <summary>Raised when the player clicks the marker, while <see cref="TakesTaps"/> says it takes clicks.</summary>
    public event Action? Tapped;

    public Func<bool>? TakesTaps { get; set; }

    protected override void Wake() => GameEvents.GameInitialised += OnGameInitialised;

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        if (UIReference != null) IndicatorsManager.Instance?.RemoveIndicator(UIReference);
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber number)
    {
        if (number != GameInitialisedQueueNumber.Indicators || UIReference != null) return;
        var manager = IndicatorsManager.Instance;
        if (manager == null) return;
        indicatorID = manager.GetRandomID();
        UIReference = manager.CreateIndicator(indicatorID, Transform, offScreen, onScreen);
        UIReference.Tapped += () => Tapped?.Invoke();
        UIReference.TakesTaps = () => TakesTaps?.Invoke() == true;
        Active = wanted;
    }
}

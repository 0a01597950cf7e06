namespace UI;

/// <summary>A bar that shows a share from 0 to 1.</summary>
public interface IProgressBar
{
    float Progress { get; }

    void UpdateValue(float value);
}

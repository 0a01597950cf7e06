using Engine;
using Model.DBData;
using Model.StaticData;

namespace Core;

/// <summary>
/// Technologies and what they open. For now it only loads its configuration, which the boot needs
/// before it goes on; the research rules fill it in.
/// </summary>
public sealed class TechnologiesController : IModule
{
    public const string ConfigurationPath = "Data/Config/TechnologiesConfig";

    public TechnologiesController()
    {
        try
        {
            Configuration = Runtime.Current.Assets.Load<TechnologiesConfig>(ConfigurationPath);
            if (Configuration == null) ConfigurationProblem = $"The technologies configuration is missing: {ConfigurationPath}.json";
        }
        catch (AssetException e)
        {
            ConfigurationProblem = $"The technologies configuration cannot be read: {e.Message}";
        }
        if (ConfigurationProblem != null) Log.Error(ConfigurationProblem);
    }

    public TechnologiesConfig? Configuration { get; }

    public bool HasConfiguration => Configuration != null;

    /// <summary>Why there is no configuration, in words for the loading screen; none when it loaded.</summary>
    public string? ConfigurationProblem { get; }

    /// <summary>True when some technology is not open yet and every technology it needs is.</summary>
    public bool HasAvailableTech() => NextAvailableTech() != null;

    /// <summary>The first technology in catalogue order that could be opened now, or none.</summary>
    public DBClass.Technology? NextAvailableTech()
    {
        foreach (var technology in DBClass.Technology.GetAll())
            if (!technology.IsOpen() && technology.AllRequirementsChecked()) return technology;
        return null;
    }

    public void Refresh() { }
}

using Engine;
using Engine.Assets;
using Markets;
using Model.StaticData;

namespace Core.Controllers;

/// <summary>The market's owner: at the first step of the boot's queue it makes the delivery generator from its settings and tiers.</summary>
public sealed class MarketController
{
    /// <summary>The delivery generator; none before the first initialisation step or without delivery settings and tiers.</summary>
    public MarketGenerator? Generator { get; private set; }

    /// <summary>The market's sell and buy lines; none before the first initialisation step.</summary>
    public MarketExchange? Exchange { get; private set; }

    /// <summary>Makes the market's lines and its delivery generator, which starts from the player's last batch.</summary>
    public void Start()
    {
        Generator = null;
        var assets = AssetsProvider.Current;
        try
        {
            var configs = assets.LoadAllAssets<GeneratorConfig>(GameConfig.PathToMarketGenerationModelConfig);
            var tiers = assets.LoadAllAssets<TierSo>(GameConfig.PathToMarketGenerationModelConfig);
            Exchange = MarketExchange.CreateOffers();
            if (configs.Count > 0 && tiers.Count > 0)
            {
                Generator = new MarketGenerator(configs[0], tiers);
                if (Game.CurrentGame.HasPlayerData) Generator.Start(Game.CurrentGame.PlayerData.marketBatch, Exchange);
            }
            else Log.Warning($"No delivery settings or tiers under {GameConfig.PathToMarketGenerationModelConfig}: the market brings no deliveries");
        }
        catch (AssetException e)
        {
            Log.Error($"The market's delivery settings cannot be read, so the market brings no deliveries: {e.Message}");
        }
    }
}

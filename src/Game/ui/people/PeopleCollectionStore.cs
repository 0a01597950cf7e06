using System.Collections;
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using UI.Capsules;
using UI.Economy;

namespace UI.People;

/// <summary>
/// Every settler kind of the game as a card, met or not yet; the cards are made one a frame when the
/// collection is first filled and follow each change of the player's settlers. Tapping one presents the kind.
/// </summary>
public sealed class PeopleCollectionStore : Component
{
    public const int Columns = 7;
    public static readonly Vector2 CardSize = new(190, 240);
    public const float Gap = 18;

    private readonly Dictionary<CitizenType, SettlerCardUI> cards = new();
    private UIRect? content;
    private bool filling;

    public IReadOnlyDictionary<CitizenType, SettlerCardUI> Cards => cards;
    public bool Filled => !filling && cards.Count == DBClass.DBCitizenInfo.availableCitizents.Count;

    public static PeopleCollectionStore Build(Transform holder, Vector2 size)
    {
        var scroll = EconomyWindowShell.Scroller(holder, new Vector2(0.5f, 1), Vector2.Zero, size, horizontal: false);
        return holder.SceneObject.AddComponent(new PeopleCollectionStore { content = scroll });
    }

    public void Init()
    {
        GameEvents.CitizenUpdated -= OnCitizenUpdated;
        GameEvents.CitizenUpdated += OnCitizenUpdated;
        // The collection's tab may be hidden while it fills, so the filling runs beside it rather than on it.
        if (!filling && cards.Count == 0) Runtime.Routines.Start(Fill(), this);
    }

    protected override void OnDestroyed() => GameEvents.CitizenUpdated -= OnCitizenUpdated;

    private IEnumerator Fill()
    {
        filling = true;
        foreach (var info in DBClass.DBCitizenInfo.availableCitizents)
        {
            if (content == null || IsDestroyed) break;
            var card = SettlerCardUI.Build(content.Transform, info, Present);
            cards[info.Citizen] = card;
            RefreshCard(info.Citizen);
            EconomyWindowShell.Lay(content, CardSize, Gap, Columns);
            yield return null;
        }
        filling = false;
    }

    private static void Present(DBClass.DBCitizenInfo info) => UIManager.Current?.GetWindow<CapsuleOpeningUI>()?.ShowCitizenPreview(info);

    private void OnCitizenUpdated(object? sender, NewCitizenArgs args) => RefreshCard(args.CitizenType);

    private void RefreshCard(CitizenType kind)
    {
        if (!cards.TryGetValue(kind, out var card) || DBClass.DBCitizenInfo.GetInfo(kind) is not { } info) return;
        card.Refresh(info, Game.CurrentGame.PlayerData.GetCitizens(kind).Count, UIManager.CurrentContent);
    }
}

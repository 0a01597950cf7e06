/*
 * Shows one settler kind as a card that is built once and redrawn for each new count. Build makes
 * the parts with empty texts and no portrait, so Refresh must follow before the card says
 * anything; PeopleCollectionStore calls it right after building and again when that kind is
 * updated. Refresh derives the whole look from whether the count is above zero.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Model.DBData;
using UI.Capsules;
using Image = Engine.UI.Image;

namespace UI.People;

/// <summary>
/// One settler kind in the collection: its portrait and name with how many live on the island; while none does,
/// only the portrait's outline, flat in one neutral colour, with a "?" over it.
/// </summary>
public sealed class SettlerCardUI : Component
{
    public const string NotMetKey = "UI/People/NotMet";
    private static readonly Color Unknown = new(0.72f, 0.69f, 0.66f);

    /// <summary>
    /// Filled in by Build after the component is added, so they are null until then and Refresh
    /// checks those it uses.
    /// </summary>
    private Image? portrait;
    private Text? mystery;
    private Text? label;
    private Text? owned;
    private Image? rarity;

    public CitizenType Kind { get; private set; }
    public bool Owned { get; private set; }
    /// <summary>
    /// Read from the parts on show and not from Owned, so it is true only when the outline and the
    /// "?" are both there.
    /// </summary>
    public bool ShownAsSilhouette => portrait is { Silhouette: true } && mystery is { SceneObject.ActiveSelf: true };
    public string Label => label?.Value ?? "";
    public string OwnedText => owned?.Value ?? "";

    public static SettlerCardUI Build(Transform parent, DBClass.DBCitizenInfo info, Action<DBClass.DBCitizenInfo> tapped)
    {
        // The size has to match PeopleCollectionStore.CardSize, which spaces the grid. The zero
        // position is only a start, as the collection lays its cards out after adding each one.
        var rect = UIRect.Create("Card" + info.Citizen, parent).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(190, 240), new Vector2(0, 1));
        var background = UiBuild.Panel(rect, UiPalette.PanelInset, radius: 26);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        MySaturatedButton.Of(button);
        button.OnClick.AddListener(() => tapped(info));
        var card = rect.SceneObject.AddComponent<SettlerCardUI>();
        card.Kind = info.Citizen;
        var band = UIRect.Create("Rarity", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(170, 14), new Vector2(0.5f, 1));
        // Set from the catalogue here and left alone by Refresh, so the rarity shows even for a
        // kind not yet met.
        card.rarity = UiBuild.Panel(band, RarityColors.Of(info.Rarity), radius: 7, edge: RarityColors.Of(info.Rarity));
        Capsules.RarityPips.Build(band, 10).Show(info.Rarity);
        card.portrait = UiBuild.Icon(UIRect.Create("Portrait", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(140, 140), new Vector2(0.5f, 1)), null);
        // Stretched over the portrait as its child, so it follows the portrait's place and size.
        card.mystery = UiBuild.Label(UIRect.Create("Mystery", card.portrait.Transform).Stretch(), "?", 72, UiPalette.TextOnDark);
        card.mystery.ShadowColor = UiPalette.Shadow;
        card.label = UiBuild.Label(UIRect.Create("Name", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(180, 40), new Vector2(0.5f, 0)), "", UiBuild.SmallSize * 0.8f);
        card.owned = UiBuild.Label(UIRect.Create("Owned", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(180, 34), new Vector2(0.5f, 0)), "", UiBuild.SmallSize * 0.75f, UiPalette.TextSoft);
        return card;
    }

    /// <summary>
    /// Sets every changing part in both directions, so a count that falls from 1 to 0 turns the
    /// card back into an outline with "?", no name and the not-met text.
    /// </summary>
    public void Refresh(DBClass.DBCitizenInfo info, int count, UiContent content)
    {
        Owned = count > 0;
        if (portrait != null)
        {
            portrait.Picture = content.Picture(info.Preview, info.Citizen.ToString());
            portrait.Color = Owned ? Color.White : Unknown;
            portrait.Silhouette = !Owned;
        }
        mystery?.SceneObject.SetActive(!Owned);
        if (label != null) label.Value = Owned ? CapsuleCitizenInfo.DisplayName(info) : "";
        if (owned != null) owned.Value = Owned ? Utilities.Utils.Times(count) : content.Text(NotMetKey);
    }
}

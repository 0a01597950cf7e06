/*
 * Build lays out the whole card once, with an empty name, a badge for each of four rarities and
 * three labelled rows with empty values. Rebuild then fills the same objects for a citizen kind
 * from its DBCitizenInfo: it switches the badges, turns each modifier into a text and colour
 * through ValueText, and takes the name from DisplayName. It can be called again for another kind,
 * since it overwrites everything that depends on the kind.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI.Capsules;

/// <summary>The card of a settler kind: its name, its rarity badge and how it moves, gathers and cheers compared with an ordinary settler.</summary>
public sealed class CapsuleCitizenInfo : Component
{
    public const string NormalKey = "UI/Capsule/CitizenChar/Normal";
    /// <summary>
    /// The order matters: entry i labels row i, whose value comes from entry i of the modifiers
    /// array in Rebuild.
    /// </summary>
    public static readonly string[] ValueKeys = ["UI/Capsule/CitizenChar/Movement", "UI/Capsule/CitizenChar/ResourceSpawn", "UI/Capsule/CitizenChar/Happiness"];
    public static readonly Color Better = new(1f, 0.86f, 0.25f);
    public static readonly Color Plain = new(1f, 1f, 1f);

    private readonly List<(CitizenClass Rarity, SceneObject Holder)> rarityPreviews = new();
    /// <summary>
    /// The length matches ValueKeys and the row loop in Build; a further value needs all of them
    /// extended, and the modifiers array too.
    /// </summary>
    private readonly Text[] valuesTexts = new Text[3];
    private Text? citizenName;

    public string Name => citizenName?.Value ?? "";
    public IReadOnlyList<Text> Values => valuesTexts;
    /// <summary>
    /// With no badge switched on, FirstOrDefault gives a default tuple, so this returns the enum's
    /// zero value.
    /// </summary>
    public CitizenClass RarityShown => rarityPreviews.FirstOrDefault(r => r.Holder.ActiveSelf).Rarity;

    public static CapsuleCitizenInfo Build(Transform parent, Vector2 anchor, Vector2 position, UiContent content)
    {
        var card = UIRect.Create("CitizenInfo", parent).Place(anchor, position, new Vector2(560, 330), new Vector2(0.5f));
        var background = UiBuild.Panel(card, new Color(0.22f, 0.16f, 0.12f, 0.92f), edge: UiPalette.AccentEdge);
        background.PointerTarget = true;
        var info = card.SceneObject.AddComponent<CapsuleCitizenInfo>();
        info.citizenName = UiBuild.Label(UIRect.Create("Name", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(520, 60), new Vector2(0.5f, 1)),
            "", UiBuild.TitleSize * 0.85f, UiPalette.TextOnDark);
        foreach (var rarity in new[] { CitizenClass.Regular, CitizenClass.Rare, CitizenClass.Epic, CitizenClass.Exclusive })
        {
            // The badges all share one place, so the card reads properly only with a single one
            // switched on, which Rebuild sees to.
            var badge = UIRect.Create("Rarity" + rarity, card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -86), new Vector2(240, 50), new Vector2(0.5f, 1));
            UiBuild.Panel(badge, RarityColors.Of(rarity), radius: 25, edge: Color.Lerp(RarityColors.Of(rarity), Color.Black, 0.3f));
            UiBuild.Label(UIRect.Create("Label", badge.Transform).Stretch(8, 2, 8, 2), DBClass.DBCitizenInfo.CitizenClassValue(rarity), UiBuild.SmallSize, UiPalette.TextOnDark);
            info.rarityPreviews.Add((rarity, badge.SceneObject));
        }
        for (var i = 0; i < 3; i++)
        {
            // Row tops lie 52 apart at -160, -212 and -264; the last ends at -312, inside the
            // card's height of 330, so a fourth would not fit.
            var row = UIRect.Create("Value" + i, card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -160 - i * 52), new Vector2(500, 48), new Vector2(0.5f, 1));
            UiBuild.Label(UIRect.Create("Label", row.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(320, 48), new Vector2(0, 0.5f)),
                content.Text(ValueKeys[i]), UiBuild.SmallSize, new Color(0.9f, 0.84f, 0.76f), HorizontalAlignment.Left, FontStyle.Regular);
            info.valuesTexts[i] = UiBuild.Label(UIRect.Create("Value", row.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(180, 48), new Vector2(1, 0.5f)),
                "", UiBuild.SmallSize, Plain, HorizontalAlignment.Right);
        }
        return info;
    }

    /// <summary>Shows the kind; a kind the catalogue does not know leaves the card as it was.</summary>
    public void Rebuild(CitizenType type)
    {
        var info = DBClass.DBCitizenInfo.GetInfo(type);
        if (info == null) return;
        // A rarity outside the four built in Build would switch every badge off.
        foreach (var (rarity, holder) in rarityPreviews) holder.SetActive(rarity == info.Rarity);
        float[] modifiers = [info.MovementSpeedModifier, info.ResourceSpawnModifier, info.HappinessGenerationModifier];
        for (var i = 0; i < valuesTexts.Length; i++)
        {
            var (text, color) = ValueText(modifiers[i]);
            valuesTexts[i].Value = text;
            valuesTexts[i].Color = color;
        }
        if (citizenName != null) citizenName.Value = DisplayName(info);
    }

    /// <summary>The kind's given name, or its picture's name where no text names it.</summary>
    public static string DisplayName(DBClass.DBCitizenInfo info)
    {
        var name = Utilities.Utils.gLang("Citizens/" + info.Citizen);
        // A leading '$' is taken to mean that the lookup found no text, so a real name must not
        // begin with it.
        return name.StartsWith('$') ? info.Name : name;
    }

    /// <summary>"+25%" in yellow for a modifier more than 5 % above the ordinary; the normal text in white otherwise.</summary>
    public static (string Text, Color Color) ValueText(float modifier)
    {
        // The modifier is a factor where 1 is ordinary: 1.25 leaves 0.25 and gives "+25%", while
        // 1.03 leaves about 0.03 and reads as normal. A factor below 1, such as 0.8, leaves a
        // negative number and reads as normal too.
        var above = modifier - 1f;
        if (above <= 0.05f) return (Utilities.Utils.gLang(NormalKey), Plain);
        return ("+" + Utilities.Utils.Percent(above), Better);
    }
}

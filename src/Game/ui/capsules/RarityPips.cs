using System.Numerics;
using Engine;
using Engine.UI;
using Model.DBData;

namespace UI.Capsules;

/// <summary>
/// Dots that count a rarity's rank, one for the plainest to four for the rarest, laid over its colour so that
/// rarities tell apart by shape as well; the rarity's name is the tip.
/// </summary>
public sealed class RarityPips : Component
{
    private const int Most = 4;
    private readonly List<SceneObject> dots = new();
    private HoverTip? tip;

    public int Shown => dots.Count(d => d.ActiveSelf);

    public static RarityPips Build(UIRect parent, float dot)
    {
        var row = UIRect.Create("Pips", parent.Transform).Stretch();
        var pips = row.SceneObject.AddComponent<RarityPips>();
        for (var i = 0; i < Most; i++)
        {
            var rect = UIRect.Create("Pip" + i, row.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(dot), new Vector2(0.5f));
            UiBuild.Panel(rect, UiPalette.TextOnDark, radius: dot / 2, edge: UiPalette.Text).ShadowColor = Engine.Mathematics.Color.Clear;
            pips.dots.Add(rect.SceneObject);
        }
        pips.tip = parent.SceneObject.GetComponent<HoverTip>() ?? parent.SceneObject.AddComponent<HoverTip>();
        return pips;
    }

    /// <summary>The rank of a rarity, 1 for the plainest.</summary>
    public static int Rank(CitizenClass rarity) => rarity switch
    {
        CitizenClass.Rare => 2,
        CitizenClass.Epic => 3,
        CitizenClass.Exclusive => 4,
        _ => 1,
    };

    public void Show(CitizenClass rarity)
    {
        var count = Rank(rarity);
        var size = dots[0].GetComponent<UIRect>()!.Size.X;
        var gap = size * 0.4f;
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].SetActive(i < count);
            dots[i].GetComponent<UIRect>()!.AnchoredPosition = new Vector2((i - (count - 1) / 2f) * (size + gap), 0);
        }
        if (tip != null) tip.text = DBClass.DBCitizenInfo.CitizenClassValue(rarity);
    }
}

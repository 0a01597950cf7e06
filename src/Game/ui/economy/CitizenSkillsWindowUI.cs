/*
 * Shows a card for each ability the player's data holds a record for, in a two-column grid that
 * scrolls vertically. Build makes the shell and the scrolling content once, and Show calls Fill on
 * each opening, so the cards follow the player's current progress.
 */
using System.Numerics;
using Core;
using Engine.UI;
using Model.DBData;

namespace UI.Economy;

/// <summary>The settlers' abilities: a card for each, those still to learn first, then those the settlers have.</summary>
public sealed class CitizenSkillsWindowUI : WindowTemplate
{
    private static readonly Vector2 CardSize = new(AbilityObjectUI.Width, AbilityObjectUI.Height);

    /// <summary>
    /// A pool that only grows: Fill hides surplus cards instead of destroying them, which is why
    /// Cards filters by the active flag.
    /// </summary>
    private readonly List<AbilityObjectUI> cards = new();
    private UIRect? content;

    public IReadOnlyList<AbilityObjectUI> Cards => cards.FindAll(c => c.SceneObject.ActiveSelf);

    protected override void Build()
    {
        var texts = UIManager.CurrentContent;
        var shell = EconomyWindowShell.Card(this, new Vector2(1520, 820), texts.Text("UI/Abilities/Title"), out _);
        content = EconomyWindowShell.Scroller(shell.Transform, new Vector2(0, 1), new Vector2(40, -80), new Vector2(1440, 710), horizontal: false);
    }

    public override void Show()
    {
        base.Show();
        Fill();
    }

    protected override void OnCloseAction()
    {
        base.OnCloseAction();
        UIManager.Current?.CloseAll(this);
    }

    private void Fill()
    {
        if (content == null) return;
        var player = Game.CurrentGame.PlayerData;
        // The sort key is 0 for an ability still to learn and 1 for an obtained one; ties go by
        // ability type.
        var abilities = DBClass.DBAbility.GetAllAbilities().Where(a => player.GetAbility(a.Type) != null)
            .OrderBy(a => player.GetAbility(a.Type)!.abilityObtained ? 1 : 0).ThenBy(a => a.Type).ToList();
        while (cards.Count < abilities.Count) cards.Add(AbilityObjectUI.Build(content.Transform));
        // Activity must be settled before Lay runs, because Lay skips inactive children when it
        // assigns grid cells.
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < abilities.Count);
            if (i < abilities.Count) cards[i].SetData(abilities[i]);
        }
        EconomyWindowShell.Lay(content, CardSize, 30, 2);
    }
}

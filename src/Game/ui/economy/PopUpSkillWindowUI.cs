/*
 * Shows a card with picture and name when NewAbilityObtained is raised, plays a sound and closes
 * the card after a countdown. Build makes the card and subscribes; the handler fills it, sets the
 * countdown and opens it; Frame counts down and closes it.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using Model.StaticData;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>A short card announcing an ability the settlers just learned; it hides itself after a few seconds.</summary>
public sealed class PopUpSkillWindowUI : WindowTemplate
{
    /// <summary>
    /// Seconds the card stays up, copied into the countdown at each announcement.
    /// </summary>
    public float showTime = 3f;

    private Image? preview;
    private Text? skillName;
    private float hideIn;
    /// <summary>
    /// Kept in a field so that OnDestroyed removes the very delegate that Build added.
    /// </summary>
    private EventHandler<AbilityType>? obtained;

    public string Shown => skillName?.Value ?? "";

    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        affectTopPanel = false;
        var card = UIRect.Create("Card", Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(700, 170), new Vector2(0.5f, 1));
        UiBuild.Panel(card, UiPalette.Panel).PointerTarget = true;
        preview = UiBuild.Icon(UIRect.Create("Icon", card.Transform).Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(120, 120), new Vector2(0, 0.5f)), null);
        UiBuild.Label(UIRect.Create("Header", card.Transform).Place(new Vector2(0, 1), new Vector2(170, -20), new Vector2(500, 50), new Vector2(0, 1)),
            content.Text("UI/Abilities/NewAbility"), UiBuild.SmallSize, UiPalette.TextSoft, HorizontalAlignment.Left);
        skillName = UiBuild.Label(UIRect.Create("Name", card.Transform).Place(new Vector2(0, 1), new Vector2(170, -72), new Vector2(500, 64), new Vector2(0, 1)), "", UiBuild.TitleSize, horizontal: HorizontalAlignment.Left);
        obtained = OnAbilityObtained;
        GameEvents.NewAbilityObtained += obtained;
    }

    protected override void OnDestroyed()
    {
        GameEvents.NewAbilityObtained -= obtained;
        base.OnDestroyed();
    }

    protected override void Frame()
    {
        if (!IsOpen) return;
        // Uses unscaled time, so slowing or pausing the game's time scale does not keep the card
        // up longer.
        hideIn -= Runtime.Time.UnscaledDeltaTime;
        if (hideIn <= 0) Close(1);
    }

    /// <summary>
    /// Left empty so that the base class's close action does not run for this card.
    /// </summary>
    protected override void OnCloseAction() { }

    private void OnAbilityObtained(object? sender, AbilityType type)
    {
        // An ability type without a record shows nothing and plays no sound.
        if (!DBClass.DBAbility.TryGetAbility(type, out var ability)) return;
        var content = UIManager.CurrentContent;
        if (preview != null) preview.Picture = content.Picture(ability.Preview, ability.Name);
        if (skillName != null) skillName.Value = ability.Name;
        Game.CurrentGame.SoundController.PlayOne(SoundType.AbilityUnlocked);
        // Reset on every announcement: a value left at zero would close the card on the next
        // frame, and a second ability arriving while the card is open gets the full time again.
        hideIn = showTime;
        ForceOpen();
    }
}

/*
 * Builds a card with fixed texts, so it needs no refill before it is shown. Its button first
 * records in the player's data that the end was seen, through DemoSeen, and then closes the
 * window; InnerOpen replays the card's entrance.
 */
using System.Numerics;
using Core;
using Engine.UI;

namespace UI;

/// <summary>The window at the end of what the game has to offer; once seen, later level-ups no longer show it.</summary>
public sealed class PopUpDemoFinish : WindowTemplate
{
    private UIRect? card;

    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        SetAsCloseException();
        UiBuild.Backdrop(Transform);
        card = UiBuild.Card(Transform, new Vector2(820, 640), content.Text("UI/Info/DemoFinishHeader"), out _);
        UiBuild.Icon(UIRect.Create("Picture", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(180), new Vector2(0.5f, 1)), content.Picture("Textures/UI/Hud/DemoFinish"));
        var text = UiBuild.Label(UIRect.Create("Description", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(720, 170), new Vector2(0.5f, 1)),
            content.Text("UI/Info/DemoFinishDesc"), UiBuild.BodySize, UiPalette.TextSoft, style: Engine.UI.FontStyle.Regular);
        text.Wrap = true;
        var button = UiBuild.TextButton(UIRect.Create("Button", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(360, 100), new Vector2(0.5f, 0)),
            content.Text("UI/Info/KeepPlaying"), UiPalette.Action, UiPalette.ActionEdge);
        button.IsDefault = true;
        button.OnClick.AddListener(() =>
        {
            DemoSeen();
            ForceClose();
        });
    }

    public static void DemoSeen()
    {
        // The pattern covers both a game not yet created and one without player data; in either
        // case nothing is recorded and the call does nothing.
        if (Game.Created is { HasPlayerData: true } game) game.PlayerData.demoFinish = true;
    }

    protected override void InnerOpen()
    {
        base.InnerOpen();
        // PopIn sets the scale outright to 70% of the fitted size before growing it, so each
        // opening starts from the same size.
        if (card != null) PopUpLook.PopIn(card);
    }
}

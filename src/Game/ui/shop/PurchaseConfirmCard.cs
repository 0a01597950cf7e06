/*
 * Puts the store's purchase question on a canvas of its own and passes the player's answer back.
 * The card is built once and stays hidden until the store raises ConfirmationAsked; Ask then
 * writes the question and shows it. Either button goes through Answer, which hides the card and
 * calls the store's Confirm or Cancel.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using InnApps;

namespace UI.Exchanges;

/// <summary>The sandbox store's question before a test purchase: what it buys, for what price, and that no money is charged.</summary>
public sealed class PurchaseConfirmCard : Component
{
    public const int CanvasOrder = 640;

    private SandboxStore? store;
    private SceneObject? root;
    private Text? question;
    private Button? buy, cancel;
    private UiContent content = new();

    public Button? BuyButton => buy;
    public Button? CancelButton => cancel;
    public string Question => question?.Value ?? "";

    public static PurchaseConfirmCard Build(Scene scene, SandboxStore store, UiContent content)
    {
        var canvas = Canvas.Create("StoreCanvas", scene, CanvasOrder);
        var card = canvas.SceneObject.AddComponent<PurchaseConfirmCard>();
        (card.store, card.content) = (store, content);
        card.Lay(canvas.Transform);
        // Subscribed after Lay, so a question always finds its label and root in place.
        store.ConfirmationAsked += card.Ask;
        return card;
    }

    protected override void OnDestroyed()
    {
        // Without this the store would keep calling a destroyed card.
        if (store != null) store.ConfirmationAsked -= Ask;
    }

    private void Lay(Transform canvas)
    {
        var layer = UIRect.Create("Confirm", canvas).Stretch();
        root = layer.SceneObject;
        UiBuild.Backdrop(layer.Transform);
        var card = UiBuild.Card(layer.Transform, new Vector2(960, 520), content.Text("UI/Store/Title"), out _);
        question = UiBuild.Label(UIRect.Create("Question", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(860, 110), new Vector2(0.5f, 1)), "", UiBuild.BodySize);
        question.Wrap = true;
        var note = UiBuild.Label(UIRect.Create("Note", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(860, 90), new Vector2(0.5f, 1)),
            content.Text("UI/Store/NoMoney"), UiBuild.BodySize - 4, UiPalette.TextSoft);
        note.Wrap = true;
        buy = UiBuild.TextButton(UIRect.Create("Buy", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(-200, 44), new Vector2(340, 96), new Vector2(0.5f, 0)),
            content.Text("UI/Store/Buy"), UiPalette.Action, UiPalette.ActionEdge);
        cancel = UiBuild.TextButton(UIRect.Create("Cancel", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(200, 44), new Vector2(340, 96), new Vector2(0.5f, 0)),
            content.Text("UI/Store/Cancel"), UiPalette.Danger, UiPalette.DangerEdge);
        buy.IsDefault = true;
        // Confirm is handed over uncalled, so it runs only if Answer finds the card still open.
        buy.OnClick.AddListener(() => Answer(store!.Confirm));
        cancel.OnClick.AddListener(() => Answer(store!.Cancel));
        root.SetActive(false);
    }

    /// <summary>
    /// Reuses the one card for each question, so a new product overwrites the text of the last.
    /// </summary>
    private void Ask(StoreProduct product)
    {
        var config = Game.CurrentGame.Purchaser.ConfigOf(product.Id);
        // A product without a config is named by its id; one whose offer value is 500 reads as 500
        // followed by the word for gems.
        var what = config == null ? product.Id : config.offerItem.Value + " " + content.Text("UI/Store/Gems");
        // The translated text may use {0} for what is bought and {1} for the price; a higher index
        // makes Format throw.
        if (question != null) question.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, content.Text("UI/Store/Question"), what, product.LocalisedPrice);
        root?.SetActive(true);
    }

    // The card goes first, so a second click on it finds nothing to answer.
    private void Answer(Action answer)
    {
        // Hiding before answering also means that a new question raised during the answer stays on
        // screen instead of being closed with the old one.
        if (root is not { ActiveSelf: true }) return;
        root.SetActive(false);
        answer();
    }
}

/*
 * Mirrors a LocalVideoNetwork on a canvas of its own. Build lays the card out hidden and tells the
 * network that it has a screen; LateFrame then reads the network every frame, shows or hides the
 * card and updates the seconds and the bar. The card keeps no playing state itself: its button
 * only calls the network's Close, and the card disappears when a later LateFrame finds Playing
 * false.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using InnApps;

namespace UI;

/// <summary>
/// The local provider's "video": a card over everything with the seconds left and a bar running down. It can
/// only be skipped by closing it, which forfeits the reward.
/// </summary>
public sealed class RewardedVideoCard : Component
{
    public const int CanvasOrder = 650;

    private LocalVideoNetwork? network;
    /// <summary>
    /// The layer that is shown and hidden. The component sits on the canvas object above it, so
    /// hiding the layer does not deactivate the object that does the polling.
    /// </summary>
    private SceneObject? root;
    private Text? seconds;
    private Image? bar;
    private Button? close;

    public Button? CloseButton => close;

    public static RewardedVideoCard Build(Scene scene, LocalVideoNetwork network, UiContent content)
    {
        var canvas = Canvas.Create("VideoCanvas", scene, CanvasOrder);
        var card = canvas.SceneObject.AddComponent<RewardedVideoCard>();
        card.network = network;
        card.Lay(canvas.Transform, content);
        // Announced only after Lay, when the card and its close button exist; OnDestroyed takes it
        // back.
        network.HasScreen = true;
        return card;
    }

    protected override void OnDestroyed()
    {
        if (network != null) network.HasScreen = false;
    }

    private void Lay(Transform canvas, UiContent content)
    {
        var layer = UIRect.Create("Video", canvas).Stretch();
        root = layer.SceneObject;
        UiBuild.Backdrop(layer.Transform);
        var card = UiBuild.Card(layer.Transform, new Vector2(900, 560), content.Text("UI/Video/Title"), out _);
        var note = UiBuild.Label(UIRect.Create("Note", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(800, 110), new Vector2(0.5f, 1)),
            content.Text("UI/Video/Note"), UiBuild.BodySize - 4, UiPalette.TextSoft);
        note.Wrap = true;
        // The starting text is never left standing, because LateFrame writes the real seconds in
        // the same pass that shows the card.
        seconds = UiBuild.Label(UIRect.Create("Seconds", card.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(400, 140)), "5", 120, UiPalette.Accent);
        seconds.ShadowColor = UiPalette.Shadow;
        var track = UIRect.Create("Track", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(700, 34), new Vector2(0.5f, 0));
        UiBuild.Panel(track, UiPalette.BarTrack, radius: 17);
        bar = UiBuild.Panel(UIRect.Create("Bar", track.Transform).Stretch(), UiPalette.Bar, radius: 17);
        bar.Fill = ImageFill.Horizontal;
        close = UiBuild.TextButton(UIRect.Create("Skip", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(440, 90), new Vector2(0.5f, 0)),
            content.Text("UI/Video/Close"), UiPalette.Danger, UiPalette.DangerEdge, sound: MySaturatedButton.ButtonType.Close);
        close.OnClick.AddListener(() => network?.Close());
        root.SetActive(false);
    }

    protected override void LateFrame()
    {
        if (network == null || root == null) return;
        // Switches the layer only when the state differs, not on every frame.
        if (root.ActiveSelf != network.Playing) root.SetActive(network.Playing);
        if (!network.Playing) return;
        // Rounded up, so 4.2 seconds left reads 5 and the number reaches 0 only when no time
        // remains.
        if (seconds != null) seconds.Value = MathF.Ceiling(network.SecondsLeft).ToString(CultureInfo.InvariantCulture);
        // The share of the video still to run: 1 at the full length, 0.5 halfway, 0 at the end.
        if (bar != null) bar.FillAmount = network.SecondsLeft / LocalVideoNetwork.VideoSeconds;
    }
}

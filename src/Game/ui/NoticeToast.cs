using System.Numerics;
using Core;
using Core.Services;
using Engine;
using Engine.Mathematics;
using Engine.UI;

namespace UI;

/// <summary>
/// A card at the bottom of the screen that tells the player something for a few seconds: that the game could
/// not be saved, that a screenshot was taken, that the settings file was set aside. While the loading screen is still up the notice goes there instead, where the boot's notices go.
/// </summary>
public sealed class NoticeToast : Component
{
    public const float ShowSeconds = 6f;

    private SceneObject? card;
    private Text? text;
    private double hideAt;

    public static NoticeToast Build(Scene scene)
    {
        var canvas = Canvas.Create("NoticeCanvas", scene, sortOrder: 900);
        var rect = UIRect.Create("NoticeCard", canvas.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 110));
        var background = rect.SceneObject.AddComponent<Image>();
        background.Color = new Color(1f, 0.93f, 0.88f, 0.96f);
        background.CornerRadius = 24;
        background.OutlineWidth = 3;
        background.OutlineColor = new Color(0.8f, 0.4f, 0.3f);
        var label = UIRect.Create("NoticeText", rect.Transform).Stretch(24, 12, 24, 12).SceneObject.AddComponent<Text>();
        label.FontSize = 26;
        label.Wrap = true;
        label.Overflow = TextOverflow.Ellipsis;
        label.Color = new Color(0.36f, 0.23f, 0.13f);
        label.Horizontal = HorizontalAlignment.Center;
        label.Vertical = VerticalAlignment.Middle;
        rect.SceneObject.SetActive(false);
        return canvas.SceneObject.AddComponent(new NoticeToast { card = rect.SceneObject, text = label });
    }

    /// <summary>What the card shows now; empty while it is hidden.</summary>
    public string Shown => card is { ActiveSelf: true } && text != null ? text.Value : "";

    protected override void Frame()
    {
        if (Game.Created?.TakeSaveNotice() is { } notice) Show(notice);
        if (card is { ActiveSelf: true } && Engine.Time.UnscaledNow >= hideAt) card.SetActive(false);
        // Notices from outside the scene wait for the card to be free, so that two at the start are both read.
        if (card is { ActiveSelf: false } && LoadingScreen.Instance is not { Removing: false } && NoticeBoard.Of(Runtime).TryTake(out var key, out var value))
            Show(UIManager.CurrentContent.Format(key, value));
    }

    /// <summary>Shows <paramref name="notice"/> for a few seconds (on the loading screen while it is still up).</summary>
    public void Show(string notice)
    {
        if (LoadingScreen.Instance is { Removing: false } screen)
        {
            screen.ShowNotice(notice);
            return;
        }
        if (card == null || text == null) return;
        text.Value = notice;
        card.SetActive(true);
        hideAt = Engine.Time.UnscaledNow + ShowSeconds;
    }
}

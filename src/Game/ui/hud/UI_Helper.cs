/*
 * Reacts to world errors raised through GameEvents by playing a tap sound and showing one shared
 * tooltip at the error's position. Build lays out the tooltip once and leaves it hidden; each
 * later error reuses it with new text and a new place. A timer made in Wake hides it again, and
 * every error restarts that timer, so the newest message gets its full time.
 */
using System.Numerics;
using Core;
using Core.Timers;
using Engine;
using Engine.UI;
using Model.DBData;
using Model.StaticData;
using Engine.Rendering;

namespace UI;

/// <summary>Shows the error label over a source the player cannot work yet, for <see cref="showTime"/> seconds.</summary>
public sealed class UI_Helper : Component
{
    /// <summary>Where the label sits from the source: above it and a little towards the camera.</summary>
    public static readonly Vector3 LabelOffset = new(0, 22, -5);

    public ErrorTooltip? errorTooltip;
    public float showTime = 2f;
    private Core.Timers.ITimer? showTimer;
    private UiContent content = new();

    public static UI_Helper Build(Transform canvas, UiContent content)
    {
        var helper = canvas.SceneObject.AddComponent<UI_Helper>();
        helper.content = content;
        var rect = UIRect.Create("ErrorTooltip", canvas).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(480, 130));
        var tooltip = rect.SceneObject.AddComponent<ErrorTooltip>();
        tooltip.panel = rect.SceneObject.AddComponent<WorldPanel>();
        UiBuild.Panel(rect, UiPalette.Panel, radius: 30, edge: UiPalette.DangerEdge);
        UiBuild.Icon(UIRect.Create("Lock", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(72), new Vector2(0, 0.5f)), content.Picture("Textures/UI/Hud/Lock"));
        tooltip.descriptionText = UiBuild.Label(UIRect.Create("Description", rect.Transform).Stretch(100, 14, 18, 66), "", UiBuild.SmallSize, UiPalette.Loss);
        tooltip.requirementText = UiBuild.Label(UIRect.Create("Requirement", rect.Transform).Stretch(100, 62, 18, 14), "", UiBuild.BodySize, UiPalette.Text);
        helper.errorTooltip = tooltip;
        tooltip.Hide();
        return helper;
    }

    /// <summary>
    /// Subscribes here and unsubscribes in OnDestroyed; the two must stay paired, or the event
    /// would go on calling a destroyed helper.
    /// </summary>
    protected override void Wake()
    {
        GameEvents.ShowErrorWorld += ShowErrorText;
        showTimer = TimerFactory.CreateTimer(DynamicUpdate.Frame, showTime, _ => HideLabel(), false);
    }

    protected override void OnDestroyed()
    {
        GameEvents.ShowErrorWorld -= ShowErrorText;
        (showTimer as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Handles one error. The sound and the timer come before the tooltip check, so the tap is
    /// heard even when no tooltip is set.
    /// </summary>
    public void ShowErrorText(object? sender, ErrorArgs e)
    {
        Game.Created?.SoundController.PlayOne(SoundType.ButtonTapRegular);
        // Stopping first restarts the count: with 2 seconds set, an error arriving 1.5 seconds
        // after another still shows for 2. The period is read from showTime again, so a changed
        // value applies from the next error.
        showTimer?.Stop(false);
        showTimer?.SetPeriod(showTime);
        showTimer?.Play();
        if (errorTooltip == null) return;
        errorTooltip.Show();
        errorTooltip.SetPosition(e.Position + LabelOffset);
        // Only a missing technology that the database knows gets text; every other case clears
        // both labels, so the previous error's words don't linger.
        if (e.Type == ErrorType.TechnologyRequire && DBClass.Technology.TryGetTechnology(e.ObjectId, out var technology))
            errorTooltip.SetInfo(content.Text("UI/Error/TechnologyRequired"), technology.Name);
        else errorTooltip.SetInfo("", "");
    }

    private void HideLabel()
    {
        showTimer?.Stop(false);
        errorTooltip?.Hide();
    }
}

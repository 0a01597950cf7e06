using System.Globalization;
using System.Numerics;
using Core;
using Gameplay.CraftSystem;
using Engine.UI;
using Utilities;

namespace UI.Economy;

/// <summary>
/// "While you were away": after a real absence, a card lists in numbers what each craft finished meanwhile and
/// what is left of it, and says that the timers grew (crafts run slower while the game is closed).
/// </summary>
public sealed class AwayReportWindowUI : WindowTemplate
{
    private const int MostLines = 8;
    private const long SecondsADay = 24 * 3600;

    private Text? away, lines;

    public string Lines => lines?.Value ?? "";

    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        var card = EconomyWindowShell.Card(this, new Vector2(1000, 640), content.Text("UI/Away/Title"), out _);
        away = UiBuild.Label(UIRect.Create("Away", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(900, 50), new Vector2(0.5f, 1)), "", UiBuild.BodySize, UiPalette.TextSoft);
        lines = UiBuild.Label(UIRect.Create("Lines", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(880, 340), new Vector2(0.5f, 1)), "", UiBuild.BodySize - 2);
        lines.Wrap = true;
        lines.Vertical = VerticalAlignment.Top;
        var ok = UiBuild.TextButton(UIRect.Create("Close", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(380, 90), new Vector2(0.5f, 0)),
            content.Text("UI/Away/Close"), UiPalette.Action, UiPalette.ActionEdge);
        ok.IsDefault = true;
        ok.OnClick.AddListener(ForceClose);
    }

    protected override GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.Sounds;

    /// <summary>At the last step of the start, once everything has caught up: shows the card when there is something to tell.</summary>
    public override void OnGameInitializedAction()
    {
        if (!Game.CurrentGame.HasPlayerData) return;
        var crafts = Game.CurrentGame.CraftController;
        if (crafts.OfflineCrafts.Count == 0 || crafts.SecondsAway <= Core.Controllers.CraftController.AwayReportAfterSeconds) return;
        var content = UIManager.CurrentContent;
        if (away != null) away.Value = content.Text("UI/Away/YouWereAway") + " " + AwayFor(crafts.SecondsAway, content);
        if (lines != null) lines.Value = Describe(crafts.OfflineCrafts, content);
        ForceOpen();
    }

    /// <summary>One line per order, in numbers, and a last line when some timer grew meanwhile.</summary>
    public static string Describe(IReadOnlyList<OfflineCraft> crafts, UiContent content)
    {
        var text = new System.Text.StringBuilder();
        foreach (var craft in crafts.Take(MostLines))
        {
            text.Append(craft.Name).Append(" - ");
            if (craft.Left == 0)
                text.Append(craft.Finished > 1 ? Utils.Whole(craft.Finished) + " " + content.Text("UI/Away/Done") : content.Text("UI/Away/Finished"));
            else
            {
                if (craft.Finished > 0) text.Append(Utils.Whole(craft.Finished)).Append(' ').Append(content.Text("UI/Away/Done")).Append(", ");
                text.Append(Utils.Whole(craft.Left)).Append(' ').Append(content.Text("UI/Away/ToGo")).Append(", ")
                    .Append(content.Format("UI/Away/TimeLeft", Utils.FormatTime(craft.SecondsLeft)));
            }
            text.Append('\n');
        }
        if (crafts.Any(c => c.Left > 0)) text.Append('\n').Append(content.Text("UI/Away/TimersGrew"));
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>Hours and minutes (or minutes and seconds) within a day; past a day, days and hours, which read better than thousands of hours.</summary>
    public static string AwayFor(long seconds, UiContent content)
    {
        if (seconds < SecondsADay) return Utils.FormatTime(seconds);
        var (days, hours) = (seconds / SecondsADay, seconds % SecondsADay / 3600);
        var text = days == 1 ? content.Text("UI/Away/OneDay") : content.Format("UI/Away/Days", Utils.Whole(days));
        if (hours == 0) return text;
        return text + " " + (hours == 1 ? content.Text("UI/Away/OneHour") : content.Format("UI/Away/Hours", Utils.Whole(hours)));
    }
}

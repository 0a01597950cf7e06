using System.Numerics;
using Core;
using Core.Controllers;
using Core.Timers;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Model.DBData;
using Model.StaticData;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// The small task panel by the task button: the running task with its goal and progress, the finished task
/// with its reward button (it cannot be hidden until the reward is taken), or, between tasks, the time to
/// the next one with a speed-up button. A badge on the task button tells the state at a glance.
/// </summary>
public sealed class TaskWindowUI : WindowTemplate
{
    // Compact, so the island beside the buttons stays in sight and in reach.
    private const float CountWidth = 150, GoalGap = 4, LineHeight = 56, CountLeft = 104;
    public static readonly Vector2 CardSize = new(560, 196);
    /// <summary>
    /// How long a running task's card stays whole without news before it folds to its header line, which reads the
    /// progress, so the island under the rest of it takes presses again. News of the goal or a press on it unfolds it.
    /// </summary>
    public const float FoldAfter = 6f;
    private const float HeaderHeight = 70;

    private View? running, done, countdown;
    private Image? taskIndicator, taskDoneIndicator, taskCloseIndicator;
    private Button? speedUp;
    private Text? speedUpText, countdownTitle;
    private EventHandler<TaskUpdatedArgs>? updated;
    private EventHandler<TaskGoalUpdArgs>? goalUpdated;
    private EventHandler<TickEventArgs>? ticked;
    /// <summary>What the countdown's labels say now: they are written again only when it changes, not at every tick.</summary>
    private (long Price, long Left, object? Format) shownCountdown = (-1, -1, null);
    private bool inProgress, finished, taskInfoSet, folded;
    private string taskTitle = "";
    private double unfoldedAt;

    /// <summary>The card itself, which the recent changes on the left keep clear of.</summary>
    public UIRect? Card { get; private set; }
    public bool Finished => finished;
    public bool Folded => folded;
    public bool InProgress => inProgress;
    public string Title => running?.Title?.Value ?? "";
    public string Progress => (finished ? done : running)?.Current?.Value + (finished ? done : running)?.Goal?.Value;
    public bool CountdownShown => countdown?.Root.ActiveSelf == true;
    /// <summary>How many of the three views (running, done, countdown) are shown; one while the panel is open.</summary>
    public int ViewsShown => new[] { running, done, countdown }.Count(v => v?.Root.ActiveSelf == true);
    public bool SpeedUpEnabled => speedUp?.Interactable == true;
    public bool DoneBadgeShown => taskDoneIndicator?.SceneObject.ActiveSelf == true;
    public bool TaskBadgeShown => taskIndicator?.SceneObject.ActiveSelf == true;
    /// <summary>The badge that says the task button now hides the open panel.</summary>
    public bool CloseBadgeShown => taskCloseIndicator?.SceneObject.ActiveSelf == true;

    /// <summary>Puts the state badges on the task button.</summary>
    public void AttachIndicators(Transform taskButton)
    {
        taskIndicator = Badge(taskButton, UiPalette.Info, "!");
        // The font has no tick: the done badge shows the tick picture.
        taskDoneIndicator = Badge(taskButton, UiPalette.Action, "");
        UiBuild.Icon(UIRect.Create("Tick", taskDoneIndicator.Transform).Stretch(7, 7, 7, 7), UIManager.CurrentContent.Picture("Textures/UI/Other/TickMark"));
        taskCloseIndicator = Badge(taskButton, UiPalette.Off, "×");
        RefreshIndicator();
    }

    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        affectTopPanel = false;
        var panel = UIRect.Create("Panel", Transform).Place(Vector2.Zero, new Vector2(28, 200), CardSize, Vector2.Zero);
        UiBuild.Panel(panel).PointerTarget = true;
        Card = panel;
        panel.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Fold(false));
        running = NewView(panel, content, "Running", UiPalette.Info, UiPalette.InfoEdge, content.Text("UI/Task/InProgress"));
        running.Button!.Interactable = false;
        done = NewView(panel, content, "Done", UiPalette.Action, UiPalette.ActionEdge, "");
        done.Button!.OnClick.AddListener(OnButtonGetReward);
        countdown = new View { Root = UIRect.Create("Countdown", panel.Transform).Stretch().SceneObject };
        countdownTitle = UiBuild.Label(UIRect.Create("Title", countdown.Root.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(500, 46), new Vector2(0.5f, 1)), "", UiBuild.BodySize);
        UiBuild.Label(UIRect.Create("Text", countdown.Root.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(500, 40), new Vector2(0.5f, 1)), content.Text("UI/Task/NextTask"), UiBuild.SmallSize, UiPalette.TextSoft);
        speedUp = UiBuild.TextButton(UIRect.Create("SpeedUp", countdown.Root.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(280, 60), new Vector2(0.5f, 0)), "", UiPalette.Accent, UiPalette.AccentEdge);
        speedUpText = speedUp.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        speedUp.OnClick.AddListener(OnButtonImmediate);
        // Until a task's status arrives the panel shows none of its views; opening it then says there is no task.
        Show(null);
        updated = OnTaskUpdated;
        goalUpdated = (_, _) => RefreshCollected();
        GameEvents.TaskUpdated += updated;
        GameEvents.TaskGoalUpdated += goalUpdated;
    }

    protected override void OnDestroyed()
    {
        GameEvents.TaskUpdated -= updated;
        GameEvents.TaskGoalUpdated -= goalUpdated;
        // TickSystem would otherwise keep the destroyed window alive and go on calling Tick.
        StopTicking();
        base.OnDestroyed();
    }

    /// <summary>The task button: shows or hides the panel; a finished task's panel stays up.</summary>
    public void ChangeTaskWindowVisibility()
    {
        if (IsOpen) HideTaskView();
        else
        {
            Show();
            RefreshIndicator();
        }
    }

    public void HideTaskView()
    {
        // The panel stays up until OnButtonGetReward clears the flag.
        if (finished) return;
        Close(1);
        RefreshIndicator();
    }

    public void OnButtonGetReward()
    {
        Game.CurrentGame.SoundController.PlayOne(SoundType.TaskReward);
        // Must come before the toggle, because HideTaskView refuses to close while the flag is
        // set. FinishTask is called last, so an update raised during that call finds the panel
        // already toggled.
        finished = false;
        ChangeTaskWindowVisibility();
        Game.CurrentGame.TaskController.FinishTask();
    }

    public void OnButtonImmediate()
    {
        finished = false;
        ChangeTaskWindowVisibility();
        Game.CurrentGame.TaskController.SpeedUpTask();
    }

    protected override void InnerOpen()
    {
        Fold(false);
        // Between tasks in the tutorial (no countdown yet) the panel says there is none rather than the last one.
        if (ShownView == null || (!inProgress && !finished && !CountdownShown)) ShowNoTask();
        base.InnerOpen();
        RefreshIndicator();
    }

    protected override void InnerClose()
    {
        base.InnerClose();
        RefreshIndicator();
    }

    /// <summary>
    /// Left empty so that the base class's close action does not run for this panel.
    /// </summary>
    protected override void OnCloseAction() { }

    private void OnTaskUpdated(object? sender, TaskUpdatedArgs args)
    {
        Fold(false);
        switch (args.Status)
        {
            case TaskController.TaskStatus.Started or TaskController.TaskStatus.Continue:
                inProgress = true;
                finished = false;
                if (!taskInfoSet)
                {
                    SetTaskInfo();
                    SetActiveTaskTooltip();
                    Show();
                    RefreshIndicator();
                }
                RefreshCollected();
                break;
            case TaskController.TaskStatus.Finished:
                if (!taskInfoSet) SetTaskInfo();
                inProgress = false;
                finished = true;
                taskInfoSet = false;
                Show(done);
                if (!IsOpen) ForceOpen();
                RefreshIndicator();
                break;
            case TaskController.TaskStatus.None:
                if (!Game.CurrentGame.PlayerData.tutorialCompleted) return;
                inProgress = false;
                finished = false;
                taskInfoSet = false;
                RefreshIndicator();
                SetTaskInfoColdown();
                break;
        }
    }

    private void SetTaskInfo()
    {
        var task = Game.CurrentGame.PlayerData.currentTask;
        if (task == null || !DBClass.DBTask.TryGetTask(task.taskID, out var record)) return;
        var content = UIManager.CurrentContent;
        if (record.Rewards.Count > 0)
        {
            var (resource, count) = record.Rewards[0];
            var icon = Utils.GetTextIcon(resource == ResourceType.GoldCurrency ? SpriteSheetIcons.GoldCurrency : SpriteSheetIcons.PremiumCurrency);
            if (running?.ButtonText != null) running.ButtonText.Value = icon + " +" + Utils.ToShortString(count);
            if (done?.ButtonText != null) done.ButtonText.Value = content.Text("UI/Task/GetReward") + "  " + icon + " +" + Utils.ToShortString(count);
        }
        if (record.Goals.Count == 0)
        {
            Log.Warning("TASK GOALS NOT FOUND");
            return;
        }
        var goal = record.Goals[0];
        var (picture, goalText) = GoalLook(goal);
        foreach (var view in new[] { running, done })
        {
            if (view == null) continue;
            if (view.GoalIcon != null) view.GoalIcon.Picture = content.Picture(picture, goal.TaskPurpose.ToString());
            view.GoalIcon?.SceneObject.SetActive(true);
            view.Button?.SceneObject.SetActive(true);
            if (view.Goal != null) view.Goal.Value = goalText;
        }
        taskTitle = content.Text("UI/Task/" + goal.TaskPurpose) + ":";
        if (running?.Title != null) running.Title.Value = taskTitle;
        if (done?.Title != null) done.Title.Value = content.Text("UI/Info/TaskCompleted");
        taskInfoSet = true;
        RefreshCollected();
    }

    /// <summary>
    /// The goal type decides which table TaskObjId points into. Counted goals return "/" and the
    /// count, to follow the current number; building and instrument goals return an empty text,
    /// because RefreshCollected puts a name in place of the number.
    /// </summary>
    private static (Picture? Picture, string Text) GoalLook(DBClass.DBTaskGoal goal) => goal.TaskPurpose switch
    {
        GoalType.CollectResources or GoalType.CraftResources => (DBClass.DBResource.GetResource(ResourceOf(goal))?.Preview, "/" + Utils.ToShortString(goal.Count)),
        GoalType.CraftBuilding => (DBClass.DBBuilding.TryGetBuilding((BuildingId)goal.TaskObjId, out var b) ? b.Preview : null, ""),
        GoalType.CraftInstrument => (DBClass.DBAbility.TryGetAbility((AbilityType)goal.TaskObjId, out var a) ? a.ToolPreview : null, ""),
        GoalType.DestroySource => (DBClass.DBSource.GetSource(goal.TaskObjId)?.Preview, "/" + Utils.ToShortString(goal.Count)),
        _ => (null, "/" + Utils.ToShortString(goal.Count)),
    };

    // A craft goal names a resource drop; the picture is its resource's.
    private static ResourceType ResourceOf(DBClass.DBTaskGoal goal) =>
        goal.TaskPurpose == GoalType.CraftResources && DBClass.DBResourceData.TryGetResourceData(goal.TaskObjId, out var data) ? data.IDResourceType : (ResourceType)goal.TaskObjId;

    protected override void Frame()
    {
        // The tutorial points at the card and its words: it stays whole until the tutorial is done.
        if (folded || !inProgress || !IsOpen || running?.Root.ActiveSelf != true || !Game.CurrentGame.PlayerData.tutorialCompleted) return;
        if (Runtime.Time.Time - unfoldedAt >= FoldAfter) Fold(true);
    }

    /// <summary>Folds the running task's card to its header line, which then reads the progress too, or unfolds it.</summary>
    private void Fold(bool fold)
    {
        unfoldedAt = Runtime.Time.Time;
        if (folded == fold || Card == null || running == null) return;
        folded = fold;
        Card.SetSize(fold ? CardSize with { Y = HeaderHeight } : CardSize);
        foreach (var part in new Component?[] { running.GoalIcon, running.Current, running.Goal, running.Button }) part?.SceneObject.SetActive(!fold);
        if (running.Title != null) running.Title.Value = fold ? taskTitle + " " + running.Current?.Value + running.Goal?.Value : taskTitle;
    }

    private void RefreshCollected()
    {
        var task = Game.CurrentGame.PlayerData.currentTask;
        if (task == null || task.goals.Count == 0 || !DBClass.DBTask.TryGetTask(task.taskID, out var record) || record.Goals.Count == 0) return;
        var goal = record.Goals[0];
        var text = goal.TaskPurpose switch
        {
            GoalType.CraftBuilding => DBClass.DBBuilding.TryGetBuilding((BuildingId)goal.TaskObjId, out var b) ? b.BuildName : "",
            GoalType.CraftInstrument => DBClass.DBAbility.TryGetAbility((AbilityType)goal.TaskObjId, out var a) ? a.InstrumentName : "",
            _ => Utils.ToShortString(task.goals[0].CurrentProgress),
        };
        var named = goal.TaskPurpose is GoalType.CraftBuilding or GoalType.CraftInstrument;
        // Every gathering on the island reaches here; only news of this goal unfolds the card.
        if (running?.Current?.Value != text) Fold(false);
        foreach (var view in new[] { running, done })
        {
            if (view?.Current == null) continue;
            view.Current.Value = text;
            LayCurrent(view.Current, named);
        }
    }

    // A count stands right-aligned before its "/goal"; a building's or a tool's name has no goal after it and
    // takes the whole line, so it is not cut short with room to spare.
    private static void LayCurrent(Text current, bool named)
    {
        current.SceneObject.GetComponent<UIRect>()?.SetSize(new Vector2(named ? CardSize.X - CountLeft - 20 : CountWidth, LineHeight));
        current.Horizontal = named ? HorizontalAlignment.Left : HorizontalAlignment.Right;
    }

    /// <summary>How wide the progress line may run before it is cut short.</summary>
    public float ProgressWidth => running?.Current?.SceneObject.GetComponent<UIRect>()?.Size.X ?? 0;

    // Before the first task the panel says so rather than showing an empty goal.
    private void ShowNoTask()
    {
        var content = UIManager.CurrentContent;
        Show(running);
        if (running == null) return;
        if (running.Title != null) running.Title.Value = content.Text("UI/Task/NoTask");
        if (running.Current != null) running.Current.Value = "";
        if (running.Goal != null) running.Goal.Value = "";
        // No goal to picture and no reward to wait for: the blank picture and the grey button go.
        running.GoalIcon?.SceneObject.SetActive(false);
        running.Button?.SceneObject.SetActive(false);
    }

    private void SetActiveTaskTooltip()
    {
        Show(running);
        // An active task has no waiting time to count, so the tick subscription ends here.
        StopTicking();
    }

    private void SetTaskInfoColdown()
    {
        Show(countdown);
        // A repeated None status must not subscribe twice.
        if (ticked != null) return;
        ticked = (_, _) => Tick();
        TickSystem.Tick += ticked;
        // Fills the labels at once rather than leaving them empty until the next tick.
        Tick();
    }

    private void StopTicking()
    {
        if (ticked == null) return;
        TickSystem.Tick -= ticked;
        ticked = null;
    }

    private void Tick()
    {
        var player = Game.CurrentGame.PlayerData;
        var price = DBClass.DBTask.speedUpPrice;
        if (speedUp != null) speedUp.Interactable = player.CanSpeedUpTask && player.tutorialCompleted;
        var left = Math.Max(0, player.coldownBetweenTasks - Utils.GetCurrentTimeInSeconds());
        var shown = (price.count, left, (object?)Runtime.Localization.Format);
        if (shown == shownCountdown) return;
        shownCountdown = shown;
        if (speedUpText != null) speedUpText.Value = Utils.IconAmount(SpriteSheetIcons.PremiumCurrency, price.count);
        if (countdownTitle != null) countdownTitle.Value = Utils.GetTextIcon(SpriteSheetIcons.Clock) + " " + Utils.FormatTime(left);
    }

    private void RefreshIndicator()
    {
        taskIndicator?.SceneObject.SetActive(!finished && inProgress && !IsOpen);
        taskCloseIndicator?.SceneObject.SetActive(!finished && inProgress && IsOpen);
        taskDoneIndicator?.SceneObject.SetActive(finished);
    }

    /// <summary>The one view shown now, or none.</summary>
    private View? ShownView => Array.Find(new[] { running, done, countdown }, v => v?.Root.ActiveSelf == true);

    private void Show(View? view)
    {
        // Keeps at most one view active; passing null hides all three.
        foreach (var v in new[] { running, done, countdown }) v?.Root.SetActive(v == view);
    }

    private static View NewView(UIRect panel, UiContent content, string name, Engine.Mathematics.Color color, Engine.Mathematics.Color edge, string button)
    {
        var root = UIRect.Create(name, panel.Transform).Stretch();
        var view = new View { Root = root.SceneObject };
        view.GoalIcon = UiBuild.Icon(UIRect.Create("Goal", root.Transform).Place(new Vector2(0, 1), new Vector2(20, -60), new Vector2(72, 72), new Vector2(0, 1)), null);
        view.Title = UiBuild.Label(UIRect.Create("Title", root.Transform).Place(new Vector2(0, 1), new Vector2(20, -12), new Vector2(CardSize.X - 40, 46), new Vector2(0, 1)), "", UiBuild.BodySize, horizontal: HorizontalAlignment.Left);
        view.Current = UiBuild.Label(UIRect.Create("Current", root.Transform).Place(new Vector2(0, 1), new Vector2(CountLeft, -68), new Vector2(CountWidth, LineHeight), new Vector2(0, 1)), "", UiBuild.TitleSize * 0.8f, horizontal: HorizontalAlignment.Right);
        view.Goal = UiBuild.Label(UIRect.Create("GoalText", root.Transform).Place(new Vector2(0, 1), new Vector2(CountLeft + CountWidth + GoalGap, -68), new Vector2(CountWidth, LineHeight), new Vector2(0, 1)), "", UiBuild.TitleSize * 0.8f, UiPalette.TextSoft, HorizontalAlignment.Left);
        view.Button = UiBuild.TextButton(UIRect.Create("Button", root.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(360, 58), new Vector2(0.5f, 0)), button, color, edge);
        view.ButtonText = view.Button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        return view;
    }

    private static Image Badge(Transform button, Engine.Mathematics.Color color, string mark)
    {
        var badge = UIRect.Create("TaskBadge", button).Place(Vector2.One, new Vector2(6, 6), new Vector2(40, 40), Vector2.One);
        var image = UiBuild.Panel(badge, color, radius: 20, edge: Engine.Mathematics.Color.White);
        UiBuild.Label(UIRect.Create("Mark", badge.Transform).Stretch(), mark, 28, UiPalette.TextOnDark);
        badge.SceneObject.SetActive(false);
        return image;
    }

    /// <summary>One of the panel's three views.</summary>
    private sealed class View
    {
        public SceneObject Root = null!;
        /// <summary>
        /// Null in the countdown view, which sets only Root and keeps its own texts in the window's
        /// fields.
        /// </summary>
        public Text? Title, Current, Goal, ButtonText;
        public Image? GoalIcon;
        public Button? Button;
    }
}

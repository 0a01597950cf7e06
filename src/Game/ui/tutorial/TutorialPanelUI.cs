using System.Collections;
using System.Numerics;
using Core;
using Engine;
using Engine.Mathematics;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using Model.DBData;
using Utilities;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>
/// The tutorial's overlay: a message block typed out letter by letter, a pointing hand, a focus overlay
/// (the screen dimmed around a clear window), the active zone under the hand, a blocker that swallows
/// touches while the message is typed, a continue button and two resource counters (one line for any
/// resource, two lines for the hut's sticks and leaves). The tutorial drives
/// it; its presses come back through <see cref="WindowTemplate.ButtonPress"/> as <see cref="BlockerIndex"/>,
/// <see cref="ActiveZoneIndex"/> and <see cref="ContinueIndex"/>.
/// </summary>
public sealed class TutorialPanelUI : WindowTemplate
{
    public const int BlockerIndex = 4, ActiveZoneIndex = 5, ContinueIndex = 6;
    public const float BlockReleaseDelay = 0.2f;
    public const float FocusGlideSeconds = 1.5f, FocusSmoothTime = 0.2f;
    /// <summary>One round of the hand's drag: press, carry, rest at the end, lift.</summary>
    public const float DragGestureSeconds = 2.4f;
    public static readonly Vector2 FocusWindowSize = new(300, 300);

    public UIRect? tutorialHand, tutorialBlock, focusTransform, activeZoneRect;
    public SceneObject? tutorialInfo, activeZone, visibleButton, blockOtherUI, count1, count2;
    public Text? tutorialText;
    /// <summary>The lines of the one-line and of the two-line counter.</summary>
    public ResourceCountLine[] count1Lines = [], count2Lines = [];
    public FadeGroup? focusFadeGroup;
    public string tutorialMessage = "";
    public float focusFade = 0.75f;
    public bool BlockActive { get; private set; }

    private readonly UIRect[] shade = new UIRect[4];
    private FadeGroup? yielding;
    private RoutineHandle? animationRoutine, focusRoutine, blocUIRoutine;
    private Tween? focusTween;
    private bool handAnimating, handTaps, handDrags;
    private Vector2 dragFrom, dragTo;
    private double handClock;

    public event Action? messageCompleted;

    /// <summary>The hand's animation now: "Tap", "Down" (a press, also while it shows a drag), or none while it is hidden or still.</summary>
    public string? HandAnimation => handAnimating && tutorialHand is { SceneObject.ActiveSelf: true } ? handTaps ? "Tap" : "Down" : null;

    /// <summary>The ends of the drag the hand shows, in screen pixels, or none while it shows no drag.</summary>
    public (Vector2 From, Vector2 To)? DragGesture => handDrags && HandAnimation == "Down" ? (dragFrom, dragTo) : null;

    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        SetAsCloseException();
        affectTopPanel = false;

        yielding = SceneObject.AddComponent<FadeGroup>();

        // The focus overlay: four dim panes around a clear window.
        var focus = UIRect.Create("Focus", Transform).Stretch();
        focusFadeGroup = focus.SceneObject.AddComponent<FadeGroup>();
        focusFadeGroup.Alpha = focusFade;
        for (var i = 0; i < shade.Length; i++)
        {
            shade[i] = UIRect.Create("Shade" + i, focus.Transform);
            var pane = shade[i].SceneObject.AddComponent<Image>();
            pane.Color = new Color(0.05f, 0.04f, 0.08f, 1f);
            pane.PointerTarget = true;
        }
        focusTransform = UIRect.Create("FocusWindow", focus.Transform).Place(new Vector2(0.5f), Vector2.Zero, FocusWindowSize);
        var ring = focusTransform.SceneObject.AddComponent<Image>();
        ring.Color = Color.Clear;
        ring.OutlineWidth = 6;
        ring.OutlineColor = UiPalette.Accent;
        ring.CornerRadius = 40;

        activeZoneRect = UIRect.Create("ActiveZone", focusTransform.Transform).Place(new Vector2(0.5f), Vector2.Zero, TutorialPlacements.ActiveZone(ActiveZoneSize.TA_Regular));
        activeZone = activeZoneRect.SceneObject;
        Pressable(activeZone, ActiveZoneIndex);

        var blocker = UIRect.Create("Blocker", Transform).Stretch();
        blockOtherUI = blocker.SceneObject;
        Pressable(blockOtherUI, BlockerIndex);

        tutorialBlock = UIRect.Create("Message", Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -188), TutorialPlacements.MessageSize, new Vector2(0.5f, 1));
        tutorialInfo = tutorialBlock.SceneObject;
        UiBuild.Panel(tutorialBlock).PointerTarget = true;
        UiBuild.Icon(UIRect.Create("Guide", tutorialBlock.Transform).Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(150), new Vector2(0, 0.5f)), content.Picture("Textures/UI/Tooltips/Beard"));
        tutorialText = UiBuild.Label(UIRect.Create("Text", tutorialBlock.Transform).Stretch(196, 26, 34, 26), "", UiBuild.BodySize, UiPalette.Text, HorizontalAlignment.Left, FontStyle.Regular);
        tutorialText.Wrap = true;
        tutorialText.Vertical = VerticalAlignment.Top;

        var next = UIRect.Create("Continue", tutorialBlock.Transform).Place(new Vector2(1, 0), new Vector2(-24, -40), new Vector2(280, 84), new Vector2(1, 0.5f));
        visibleButton = next.SceneObject;
        var proceed = UiBuild.TextButton(next, content.Text("UI/Tutorial/Continue"), UiPalette.Action, UiPalette.ActionEdge);
        proceed.IsDefault = true;
        proceed.OnClick.AddListener(() => ButtonPress(ContinueIndex));

        count1 = Counter("Count1", tutorialBlock, 1);
        count1Lines = [ResourceCountLine.Build(count1.Transform, 0)];
        count2 = Counter("Count2", tutorialBlock, 2);
        count2Lines = [ResourceCountLine.Build(count2.Transform, 0), ResourceCountLine.Build(count2.Transform, 1)];

        tutorialHand = UIRect.Create("Hand", Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(140, 140), new Vector2(0.3f, 0.9f));
        UiBuild.Icon(tutorialHand, content.Picture("Textures/UI/Hud/Hand"));

        tutorialHand.SceneObject.SetActive(false);
        count2.SetActive(false);
        count1.SetActive(false);
        visibleButton.SetActive(false);
        SetBlockUIEnabledImmediately(false);
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        base.OnDestroyed();
    }

    public void SetMessage(string text)
    {
        StopRoutine(animationRoutine);
        tutorialMessage = text;
        if (tutorialText == null) return;
        animationRoutine = StartRoutine(Utils.AnimateText(tutorialText, text, _ =>
        {
            animationRoutine = null;
            UpdateTutorialTextView();
            SetBlockUIEnabled(status: false, delayed: false);
        }));
    }

    public void UpdateTutorialTextView()
    {
        if (tutorialText != null) tutorialText.Value = tutorialMessage;
        messageCompleted?.Invoke();
    }

    public void SkipTextAnim()
    {
        StopRoutine(animationRoutine);
        animationRoutine = null;
        UpdateTutorialTextView();
        SetBlockUIEnabled(status: false, delayed: true);
    }

    /// <summary>Puts the blocker up, or takes it down now or after <see cref="BlockReleaseDelay"/>.</summary>
    public void SetBlockUIEnabled(bool status, bool delayed)
    {
        StopRoutine(blocUIRoutine);
        blocUIRoutine = null;
        if (status)
        {
            blockOtherUI?.SetActive(true);
            activeZone?.SetActive(false);
            BlockActive = true;
        }
        else if (delayed) blocUIRoutine = StartRoutine(ReleaseLater());
        else Release();
    }

    public void SetBlockUIEnabledImmediately(bool status)
    {
        blockOtherUI?.SetActive(status);
        activeZone?.SetActive(!status);
    }

    public void SetHandActive(bool status, bool tap)
    {
        tutorialHand?.SceneObject.SetActive(status);
        handAnimating = status;
        handTaps = tap;
        handDrags = false;
        handClock = 0;
    }

    /// <summary>
    /// Shows a drag with the hand: it presses at <paramref name="from"/>, carries to <paramref name="to"/> and lifts,
    /// round after round. Screen pixels; the caller moves the ends each frame as the camera moves.
    /// </summary>
    public void ShowDragGesture(Vector2 from, Vector2 to)
    {
        if (!handDrags) SetHandActive(status: true, tap: false);
        handDrags = true;
        dragFrom = from;
        dragTo = to;
    }

    public void SetFocusEnabled(bool status) => focusFadeGroup?.SceneObject.SetActive(status);

    /// <summary>Shows or hides the focus overlay with a fade; <paramref name="reset"/> starts the fade from fully clear (showing) or from the shown opacity (hiding).</summary>
    public void SetFocusEnabled(bool status, float fadeTime, bool reset)
    {
        if (focusFadeGroup == null) return;
        focusTween?.Kill();
        focusFadeGroup.SceneObject.SetActive(true);
        if (reset) focusFadeGroup.Alpha = status ? 0 : focusFade;
        focusTween = focusFadeGroup.TweenAlpha(status ? focusFade : 0, fadeTime).SetUpdate(true);
        if (!status) focusTween.OnComplete(() => focusFadeGroup.SceneObject.SetActive(false));
    }

    public void SetBlocksRaycast(bool status)
    {
        if (focusFadeGroup != null) focusFadeGroup.BlocksPointer = status;
    }

    public void SetBlockInfoEnabled(bool status) => tutorialInfo?.SetActive(status);

    public void SetVisibleButtonEnabled(bool status) => visibleButton?.SetActive(status);

    public void SetActiveZoneEnabled(bool status) => activeZone?.SetActive(status);

    public void SetCountVisible(bool status, bool single) => (single ? count1 : count2)?.SetActive(status);

    /// <summary>What the counters count: one resource on the one-line counter, two on the two-line one.</summary>
    public void SetCounts(bool single, params (ResourceType Type, int Required)[] wanted)
    {
        var lines = single ? count1Lines : count2Lines;
        for (var i = 0; i < lines.Length && i < wanted.Length; i++) lines[i].Count(wanted[i].Type, wanted[i].Required);
    }

    /// <summary>Refreshes every counter line from the stock.</summary>
    public void UpdateCount()
    {
        foreach (var line in count1Lines) line.Refresh();
        foreach (var line in count2Lines) line.Refresh();
    }

    public void SetTutorialBlockPosition(TutorialInfoPosition position)
    {
        if (tutorialBlock == null || TutorialPlacements.Block(position) is not { } place) return;
        tutorialBlock.SetSize(TutorialPlacements.MessageSize);
        Pin(tutorialBlock, place.Anchor, place.Offset);
    }

    public void PlaceHandAt(TutorialHandPosition position)
    {
        if (tutorialHand == null || TutorialPlacements.Hand(position) is not { } place) return;
        Pin(tutorialHand, place.Anchor, place.Offset);
        tutorialHand.Transform.LocalRotation = MathUtil.Euler(place.Rotation.X, place.Rotation.Y, place.Rotation.Z);
    }

    public void PlaceFocusAt(FocusPosition position)
    {
        StopRoutine(focusRoutine);
        focusRoutine = null;
        if (focusTransform == null || TutorialPlacements.Focus(position) is not { } place) return;
        // An authored place frames the authored size; a window sized round an earlier target does not carry over.
        focusTransform.SetSize(FocusWindowSize);
        Pin(focusTransform, place.Anchor, place.Offset);
    }

    public void ResizeActiveZone(ActiveZoneSize size) => activeZoneRect?.SetSize(TutorialPlacements.ActiveZone(size));

    /// <summary>Glides the focus window towards a screen point for <see cref="FocusGlideSeconds"/>, starting after this frame.</summary>
    public void SetFocusAt(Vector2 screenTarget)
    {
        StopRoutine(focusRoutine);
        focusRoutine = StartRoutine(GlideFocus(screenTarget));
    }

    protected override void OnCloseAction() { }

    protected override void LateFrame()
    {
        GiveWayToLaterWindows();
        Relayout();
        if (!handAnimating || tutorialHand == null) return;
        handClock += Runtime.Time.UnscaledDeltaTime;
        if (handDrags)
        {
            PlaceDraggingHand(tutorialHand);
            return;
        }
        var wave = (float)Math.Sin(handClock * 7);
        // Tap: the hand pulses as it presses; Down: it presses and holds, nudging down.
        tutorialHand.Transform.LocalScale = handTaps ? new Vector3(1 + 0.12f * MathF.Abs(wave), 1 + 0.12f * MathF.Abs(wave), 1) : Vector3.One;
        tutorialHand.Transform.LocalPosition = handTaps ? Vector3.Zero : new Vector3(0, -12 * MathF.Abs(wave), 0);
    }

    /// <summary>Where the hand is in its drag round: pressed at the start, carried along an eased path, resting, lifted.</summary>
    private void PlaceDraggingHand(UIRect hand)
    {
        if (hand.Canvas is not { } canvas) return;
        var round = (float)(handClock % DragGestureSeconds / DragGestureSeconds);
        var carried = Math.Clamp((round - 0.2f) / 0.55f, 0f, 1f);
        carried = carried * carried * (3 - 2 * carried);
        hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
        hand.AnchoredPosition = Vector2.Lerp(canvas.ScreenToCanvas(dragFrom), canvas.ScreenToCanvas(dragTo), carried);
        hand.Transform.LocalRotation = Quaternion.Identity;
        hand.Transform.LocalPosition = Vector3.Zero;
        var pressed = round is > 0.12f and < 0.85f;
        hand.Transform.LocalScale = pressed ? new Vector3(0.88f, 0.88f, 1) : Vector3.One;
    }

    private IEnumerator ReleaseLater()
    {
        yield return Wait.Seconds(BlockReleaseDelay);
        blocUIRoutine = null;
        Release();
    }

    private void Release()
    {
        blockOtherUI?.SetActive(false);
        activeZone?.SetActive(true);
        BlockActive = false;
    }

    private IEnumerator GlideFocus(Vector2 screenTarget)
    {
        yield return Wait.EndOfFrame;
        var elapsed = 0f;
        while (elapsed < FocusGlideSeconds && focusTransform?.Canvas is { } canvas)
        {
            var dt = Runtime.Time.DeltaTime;
            elapsed += dt;
            var target = canvas.ScreenToCanvas(screenTarget);
            var now = focusTransform.CanvasRect.Center;
            var step = 1 - MathF.Exp(-dt / FocusSmoothTime);
            focusTransform.AnchoredPosition += (target - now) * step;
            yield return null;
        }
        focusRoutine = null;
    }

    /// <summary>A window opened after this presentation (a level-up's offer, a notice) or a video is over it: the overlay steps aside.</summary>
    public bool GivingWay => yielding is { Alpha: 0 };

    // A window that came up after the overlay was presented asks for the player's answer first: the overlay goes
    // see-through and lets the pointer pass until it is gone, then shows again as it was.
    private void GiveWayToLaterWindows()
    {
        if (yielding == null) return;
        // A video playing comes over everything; so do windows opened after the presentation or made after the overlay.
        var covered = Game.Created?.Ads.Showing == true;
        if (UIManager.Current is { } manager)
            foreach (var window in manager.Panels)
                if (window != this && window.IsOpen && (window.OpenedFrame > OpenedFrame || DrawnAbove(window))) covered = true;
        yielding.Alpha = covered ? 0 : 1;
        yielding.BlocksPointer = yielding.Interactable = !covered;
    }

    // Windows on the same layer are drawn in their order there: one after the overlay covers it.
    private bool DrawnAbove(WindowTemplate window)
    {
        if (Transform.Parent is not { } layer || window.Transform.Parent != layer) return false;
        for (var i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i);
            if (child == Transform) return true;
            if (child == window.Transform) return false;
        }
        return false;
    }

    /// <summary>The focus window is shown (not fading away): what it frames is what the step asks for.</summary>
    public bool FocusShown => focusFadeGroup is { SceneObject.ActiveInHierarchy: true } group && group.Alpha > 0;

    /// <summary>The point of the hand's finger, in screen pixels.</summary>
    public Vector2 HandTip
    {
        get
        {
            if (tutorialHand is not { } hand) return Vector2.Zero;
            var r = hand.ScreenRect;
            return new Vector2(r.X + hand.Pivot.X * r.Width, r.Y + (1 - hand.Pivot.Y) * r.Height);
        }
    }

    /// <summary>What the message covers on the canvas: the card, and the counter and continue button hanging under it.</summary>
    public Rect MessageFootprint
    {
        get
        {
            if (tutorialBlock == null) return Rect.Empty;
            var card = tutorialBlock.CanvasRect;
            foreach (var counter in new[] { count1, count2, visibleButton })
                if (counter is { ActiveSelf: true } && counter.GetComponent<UIRect>() is { } c) card = Union(card, c.CanvasRect);
            return card;
        }
    }

    /// <summary>
    /// Fits the dimming round the focus window, puts the hand's finger on it and the words off it. Every frame, and
    /// at once after a presentation or a move of the focus, so no frame shows them disagreeing.
    /// </summary>
    public void Relayout()
    {
        FitShade();
        PointHandAtFocus();
        KeepMessageClearOfFocus();
    }

    // The hand tapping (or holding) always points its finger at the middle of the focus window, where the active
    // zone takes the press: the hand, the highlight and the press can never disagree.
    private void PointHandAtFocus()
    {
        if (!handAnimating || handDrags || tutorialHand is not { } hand || focusTransform is not { } focus || !FocusShown) return;
        hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
        hand.AnchoredPosition = focus.CanvasRect.Center;
        hand.Transform.LocalRotation = Quaternion.Identity;
    }

    // A message over the focus window would hide what it asks for: it moves into a free band above or below the
    // window, else beside it (narrower, so it fits), keeping clear of the HUD's top row and of the button row at the
    // bottom; with no band free it takes the roomier one above or below.
    private void KeepMessageClearOfFocus()
    {
        if (tutorialBlock == null || tutorialInfo is not { ActiveSelf: true } || focusTransform == null || !FocusShown || tutorialBlock.Canvas is not { } canvas) return;
        var focus = Grow(focusTransform.CanvasRect, MessageGap);
        if (MessageFootprint.Intersect(focus).Width <= 0) return;
        tutorialBlock.SetSize(TutorialPlacements.MessageSize);
        // How far the footprint (the card and its counter) reaches below the card's top edge.
        var card = tutorialBlock.CanvasRect;
        var below = card.YMax - MessageFootprint.Y;
        var top = canvas.Size.Y - MessageTopClearance;
        var upperRoom = top - focus.YMax;
        var lowerRoom = focus.Y - MessageBottomClearance;
        if (upperRoom >= below) PlaceMessage(canvas.Size.X / 2, top);
        else if (lowerRoom >= below) PlaceMessage(canvas.Size.X / 2, MessageBottomClearance + below);
        else if (SideRoom(focus.X - MessageGap) is { } left) PlaceBeside(left, left / 2, focus, below, top);
        else if (SideRoom(canvas.Size.X - focus.XMax - MessageGap) is { } right) PlaceBeside(right, canvas.Size.X - right / 2, focus, below, top);
        else PlaceMessage(canvas.Size.X / 2, upperRoom >= lowerRoom ? top : MessageBottomClearance + below);
    }

    // The width a card beside the focus window may take, none when too narrow for its words.
    private static float? SideRoom(float room) => room - MessageGap >= MessageMinWidth ? MathF.Min(room - MessageGap, TutorialPlacements.MessageSize.X) : null;

    private void PlaceBeside(float width, float centreX, Rect focus, float below, float top)
    {
        tutorialBlock!.SetSize(new Vector2(width, TutorialPlacements.MessageSize.Y));
        var cardTop = Math.Clamp(focus.Center.Y + below / 2, MessageBottomClearance + below, top);
        PlaceMessage(centreX, cardTop);
    }

    // The card's pivot is the middle of its top edge.
    private void PlaceMessage(float centreX, float cardTop)
    {
        tutorialBlock!.AnchorMin = tutorialBlock.AnchorMax = Vector2.Zero;
        tutorialBlock.AnchoredPosition = new Vector2(centreX, cardTop);
    }

    private const float MessageMinWidth = 640;

    /// <summary>Canvas units the message keeps from the top (the HUD's counters) and the bottom (the button row), and from the focus window.</summary>
    private const float MessageTopClearance = 124, MessageBottomClearance = 196;
    private const float MessageGap = 12;

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2, r.Height + by * 2);

    private static Rect Union(Rect a, Rect b) => Rect.FromCorners(Vector2.Min(a.Position, b.Position), Vector2.Max(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax)));

    /// <summary>The four dim panes fill the screen around the focus window.</summary>
    private void FitShade()
    {
        if (focusTransform == null || focusFadeGroup is not { SceneObject.ActiveInHierarchy: true } || focusTransform.Canvas is not { } canvas) return;
        var hole = focusTransform.CanvasRect;
        var size = canvas.Size;
        Pane(0, 0, hole.YMax, size.X, size.Y - hole.YMax);
        Pane(1, 0, 0, size.X, hole.Y);
        Pane(2, 0, hole.Y, hole.X, hole.Height);
        Pane(3, hole.XMax, hole.Y, size.X - hole.XMax, hole.Height);
    }

    private void Pane(int index, float x, float y, float width, float height) =>
        shade[index].Place(Vector2.Zero, new Vector2(x, y), new Vector2(MathF.Max(0, width), MathF.Max(0, height)), Vector2.Zero);

    /// <summary>A counter hanging under the message's right end, clear of the middle of the screen where the focus usually sits.</summary>
    private static SceneObject Counter(string name, UIRect message, int lines)
    {
        var rect = UIRect.Create(name, message.Transform).Place(new Vector2(1, 0), new Vector2(-24, -12), new Vector2(260, 16 + lines * ResourceCountLine.Height), new Vector2(1, 1));
        UiBuild.Panel(rect, UiPalette.Panel, radius: 40);
        return rect.SceneObject;
    }

    private void Pressable(SceneObject obj, int index)
    {
        var image = obj.AddComponent<Image>();
        image.Color = Color.Clear;
        var button = obj.AddComponent<Button>();
        // Return skips the typing, then presses what the tutorial points at, so its steps play from the keyboard.
        button.IsDefault = index is ActiveZoneIndex or BlockerIndex;
        button.OnClick.AddListener(index == BlockerIndex ? PressBlocker : () => ButtonPress(index));
    }

    // A click on what the focus frames counts at once, even while the message is still being typed: it skips
    // the typing and is the press the step waits for, so the player's first tap on a highlighted source is a hit.
    private void PressBlocker()
    {
        ButtonPress(BlockerIndex);
        var input = Runtime.Input;
        if (!input.WentUp(Engine.Input.PointerButton.Left) || input.KeyPointerActive || activeZoneRect is not { } zone || !FocusShown) return;
        if (zone.ScreenRect.Contains(input.PointerPosition)) ButtonPress(ActiveZoneIndex);
    }

    /// <summary>Places an element by its authored anchor and offset, then keeps it inside the screen.</summary>
    private static void Pin(UIRect rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
        if (rect.Canvas is not { } canvas) return;
        var r = rect.CanvasRect;
        var shift = new Vector2(
            r.X < 0 ? -r.X : r.XMax > canvas.Size.X ? canvas.Size.X - r.XMax : 0,
            r.Y < 0 ? -r.Y : r.YMax > canvas.Size.Y ? canvas.Size.Y - r.YMax : 0);
        rect.AnchoredPosition += shift;
    }
}

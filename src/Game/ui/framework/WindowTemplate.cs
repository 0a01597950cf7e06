using Core;
using Engine;
using Engine.UI;
using Model.StaticData;

namespace UI;

/// <summary>
/// The base of every window: an open flag, show and close with a force option, an optional close button,
/// close exceptions (windows that only a forced close closes), three events and a hook that runs at the
/// window's stage of the game's initialisation.
/// <para>
/// To add a window: derive from this class and build the window's tree in <see cref="Build"/> (it runs once,
/// when the window is made; <see cref="WindowLook"/> has the panel, header, close button and buttons of the
/// game's look). Bind it to the state it shows in <see cref="InnerOpen"/> and apply that state in one refresh
/// there; unbind in <see cref="InnerClose"/>. Make it with <see cref="UIManager.CreateWindow{T}"/>, which
/// registers it so that closing all windows, the top panel and the back key know it; other code opens it
/// through the manager. Buttons report with <see cref="ButtonPress"/> and a fixed index.
/// </para>
/// </summary>
public abstract class WindowTemplate : Component
{
    private EventHandler<GameInitialisedQueueNumber>? initialisedHandler;

    /// <summary>Pressing it force-closes the window.</summary>
    public Button? closeButton;

    /// <summary>When set, an ordinary close request is ignored; only a forced close closes the window.</summary>
    public bool closeException;

    protected bool affectTopPanel = true;

    public bool IsOpen { get; private set; }
    public bool IsSubscribed { get; private set; }

    /// <summary>Whether this window's being open shows the top panel.</summary>
    public bool AffectTopPanel => affectTopPanel;

    public event Action<int>? OnButtonClick;
    public event Action<int>? OnClose;
    public event Action<bool>? OnWindowVisibilityChanged;

    /// <summary>Builds the window's tree under its own object; runs once, when the window is made.</summary>
    protected abstract void Build();

    protected override void Wake()
    {
        Build();
        SubscribeEvent();
    }

    protected override void OnDestroyed() => UnsubscribeEvent();

    public virtual void SubscribeEvent()
    {
        if (IsSubscribed) return;
        IsSubscribed = true;
        closeButton?.OnClick.AddListener(ForceClose);
        initialisedHandler = GameInitialised;
        GameEvents.GameInitialised += initialisedHandler;
    }

    public virtual void UnsubscribeEvent()
    {
        closeButton?.OnClick.RemoveAllListeners();
        if (initialisedHandler != null) GameEvents.GameInitialised -= initialisedHandler;
        initialisedHandler = null;
        IsSubscribed = false;
    }

    /// <summary>The value of the boot's queue at which <see cref="OnGameInitializedAction"/> runs, once; <c>Other</c> unless a window has a value of its own.</summary>
    protected virtual GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.Other;

    private void GameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        if (stage == InitialisedAt) OnGameInitializedAction();
    }

    /// <summary>What the window sets up once the game has come this far in the boot; nothing unless overridden.</summary>
    public virtual void OnGameInitializedAction() { }

    /// <summary>Removes every listener of the window's three events.</summary>
    public virtual void ClearAllListeners()
    {
        OnButtonClick = null;
        OnClose = null;
        OnWindowVisibilityChanged = null;
    }

    /// <summary>Mode 0 is an ordinary close request, which a close exception ignores; any other mode forces.</summary>
    public virtual void Close(int mode)
    {
        if (IsOpen && (mode != 0 || !closeException)) InnerClose();
    }

    public virtual void Show()
    {
        if (!IsOpen) InnerOpen();
    }

    public virtual void ButtonPress(int index) => OnButtonClick?.Invoke(index);

    public void ForceClose() => InnerClose();

    public void ForceOpen() => InnerOpen();

    public void CallClose() => Close(0);

    public void SetAsCloseException() => closeException = true;

    /// <summary>The frame the window last opened on (or was shown again), so later windows can tell they came after it.</summary>
    public long OpenedFrame { get; private set; } = -1;

    protected virtual void InnerOpen()
    {
        OpenedFrame = Runtime.Time.FrameCount;
        IsOpen = true;
        SceneObject.SetActive(true);
        OnWindowVisibilityChanged?.Invoke(true);
    }

    protected virtual void InnerClose()
    {
        IsOpen = false;
        SceneObject.SetActive(false);
        OnWindowVisibilityChanged?.Invoke(false);
        OnCloseAction();
    }

    /// <summary>Plays the close sound; windows that close silently override it.</summary>
    protected virtual void OnCloseAction() => Game.Created?.SoundController.PlayOne(SoundType.ButtonTapClose);

    /// <summary>Raises <see cref="OnClose"/>; no base operation does.</summary>
    protected void RaiseClose(int index) => OnClose?.Invoke(index);
}

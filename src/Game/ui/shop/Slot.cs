/*
 * Pairs a state, a name and a picture with a view that is built later by a factory the caller
 * passes. Changes are stored first and then pushed to the view, and until Initialize has run the
 * view calls do nothing.
 */
using Engine;
using Engine.Rendering;

namespace UI.Exchanges;

/// <summary>Holds one view of kind <typeparamref name="T"/> and the state it shows; shared by the shops and the market.</summary>
public class Slot<T> : ISlot where T : class, ISlotView
{
    private SlotState state;
    private string slotName = "";
    private Picture? preview;

    public Slot(int slotId, SlotState state, Action<SlotArgs>? onUpdateState = null)
    {
        id = slotId;
        this.state = state;
        if (onUpdateState != null) OnUpdateState += onUpdateState;
    }

    public readonly int id;

    public event Action<SlotArgs>? OnUpdateState;

    public bool Initialized { get; private set; }
    public T? View { get; private set; }

    public virtual SlotState State => state;
    public virtual Picture? Preview => preview;
    public virtual string SlotName => slotName;

    /// <summary>Makes the slot's view under <paramref name="parent"/> with <paramref name="makeView"/>.</summary>
    public virtual void Initialize(Transform parent, Func<Transform, T> makeView)
    {
        // Set before the factory runs, so code inside makeView sees Initialized true while View is
        // still null.
        Initialized = true;
        View = makeView(parent);
    }

    public virtual void UpdateView() => View?.UpdateView();

    public void Show() => View?.SceneObject.SetActive(true);

    public void Hide() => View?.SceneObject.SetActive(false);

    public void SetState(SlotState next)
    {
        // The new state is stored before the event, so going from Busy to Free hands listeners
        // Busy as previous while the slot already reports Free; the view redraws last.
        var previous = state;
        state = next;
        OnUpdateState?.Invoke(new SlotArgs(previous, this));
        UpdateView();
    }

    public void SetName(string name)
    {
        slotName = name;
        UpdateView();
    }

    public void SetPreview(Picture? picture) => preview = picture;
}

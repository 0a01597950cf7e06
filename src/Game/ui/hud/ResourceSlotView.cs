using System.Numerics;
using Engine;
using Engine.UI;
using Model.DBData;
using Utilities;
using Image = Engine.UI.Image;
using Engine.Rendering;

namespace UI;

/// <summary>
/// One resource of the dock: its picture and its count, with its name as the hover tip. A slot is as narrow as
/// most counts need and grows for a count that would not read whole in it (a large stock in a small window).
/// </summary>
public sealed class ResourceSlotView : Component
{
    public const float Width = 148, Height = 60;
    private const float CountLeft = 60, CountRight = 10;
    private float fittedScale;
    private string fittedCount = "";

    public Image? preview;
    public Text? resourceCount;
    public HoverTip? resourceName;

    /// <summary>
    /// The key by which SlotDock finds a slot. It is None until the first Rebuild and keeps its
    /// last value while the slot is hidden.
    /// </summary>
    public ResourceType resourceType = ResourceType.None;

    public static ResourceSlotView Create(Transform holder)
    {
        var rect = UIRect.Create("ResourceSlot", holder).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Width, Height), new Vector2(0, 1));
        var view = rect.SceneObject.AddComponent<ResourceSlotView>();
        UiBuild.Panel(rect, UiPalette.Panel, radius: Height * 0.5f).PointerTarget = true;
        view.preview = UiBuild.Icon(UIRect.Create("Picture", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(46), new Vector2(0, 0.5f)), null);
        view.resourceCount = UiBuild.Label(UIRect.Create("Count", rect.Transform).Stretch(left: CountLeft, right: CountRight), "", 32, UiPalette.Text, HorizontalAlignment.Left);
        view.resourceName = rect.SceneObject.AddComponent<HoverTip>();
        // A slot opens the inventory with everything the player holds.
        var button = rect.SceneObject.AddComponent<Button>();
        MySaturatedButton.Of(button);
        button.OnClick.AddListener(() => UIManager.Current?.ShowWindow(UIManager.Current.Inventory));
        return view;
    }

    public void Rebuild(DBClass.DBResource record, int count, UiContent content)
    {
        if (resourceType != record.ID)
        {
            if (preview != null) preview.Picture = content.Picture(record.Preview, record.PictureLabel);
            if (resourceName != null) resourceName.text = record.ResName;
        }
        UpdateCount(count);
        resourceType = record.ID;
    }

    public void UpdateCount(int count)
    {
        if (resourceCount == null) return;
        resourceCount.Value = Utils.ToShortString(count);
        FitWidth();
    }

    // The window's size sets how large the count is drawn, and a new language writes it anew: either fits the slot again.
    protected override void Frame()
    {
        if (resourceCount != null && SceneObject.GetComponent<UIRect>()?.Canvas is { } canvas
            && (canvas.ScaleFactor != fittedScale || !ReferenceEquals(resourceCount.Value, fittedCount))) FitWidth();
    }

    private void FitWidth()
    {
        if (resourceCount == null || SceneObject.GetComponent<UIRect>() is not { } rect) return;
        fittedScale = rect.Canvas?.ScaleFactor ?? 0;
        fittedCount = resourceCount.Value;
        var width = MathF.Max(Width, MathF.Ceiling(CountLeft + resourceCount.GetPreferredSize().X + CountRight));
        if (rect.Size.X != width) rect.SetSize(new Vector2(width, Height));
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}

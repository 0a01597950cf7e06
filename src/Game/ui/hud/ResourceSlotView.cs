using System.Numerics;
using Engine;
using Engine.UI;
using Model.DBData;
using Utilities;
using Image = Engine.UI.Image;
using Engine.Rendering;

namespace UI;

/// <summary>One resource of the dock: its picture and its count, with its name as the hover tip.</summary>
public sealed class ResourceSlotView : Component
{
    public const float Width = 184, Height = 60;

    public Image? preview;
    public Text? resourceCount;
    public HoverTip? resourceName;

    public ResourceType resourceType = ResourceType.None;

    public static ResourceSlotView Create(Transform holder)
    {
        var rect = UIRect.Create("ResourceSlot", holder).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Width, Height), new Vector2(0, 1));
        var view = rect.SceneObject.AddComponent<ResourceSlotView>();
        UiBuild.Panel(rect, UiPalette.Panel, radius: Height * 0.5f).PointerTarget = true;
        view.preview = UiBuild.Icon(UIRect.Create("Picture", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(7, 0), new Vector2(40), new Vector2(0, 0.5f)), null);
        view.resourceCount = UiBuild.Label(UIRect.Create("Count", rect.Transform).Stretch(left: 50, right: 4), "", 32, UiPalette.Text, HorizontalAlignment.Left);
        view.resourceCount.MinFontScale = 0.7f;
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
            if (preview != null) preview.Picture = content.Picture(record.Preview, "resource " + record.ID);
            if (resourceName != null) resourceName.text = record.ResName;
        }
        UpdateCount(count);
        resourceType = record.ID;
    }

    public void UpdateCount(int count)
    {
        if (resourceCount != null) resourceCount.Value = Utils.ToShortString(count);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}

using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>One line of a tutorial counter: a resource's picture and the stock against what the step asks for, as "have/needed".</summary>
public sealed class ResourceCountLine
{
    public const float Height = 64;

    private readonly Image icon;

    private ResourceCountLine(Image icon, Text text)
    {
        this.icon = icon;
        Text = text;
    }

    public Text Text { get; }
    public ResourceType Type { get; private set; } = ResourceType.None;
    public int Required { get; private set; }

    /// <summary>The line at row <paramref name="index"/> of a counter panel.</summary>
    public static ResourceCountLine Build(Transform counter, int index)
    {
        var line = UIRect.Create("Line" + index, counter).Place(new Vector2(0.5f, 1), new Vector2(0, -8 - index * Height), new Vector2(220, Height), new Vector2(0.5f, 1));
        var icon = UiBuild.Icon(UIRect.Create("Picture", line.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(52), new Vector2(0, 0.5f)), null);
        var text = UiBuild.Label(UIRect.Create("Text", line.Transform).Stretch(left: 64), "", UiBuild.BodySize, UiPalette.Text, HorizontalAlignment.Left);
        return new ResourceCountLine(icon, text);
    }

    /// <summary>Counts <paramref name="type"/> against <paramref name="required"/> from now on.</summary>
    public void Count(ResourceType type, int required)
    {
        // The picture is looked up here rather than when the overlay is built: the catalogue may still be loading then.
        if (type != Type && DBClass.DBResource.TryGetResource(type, out var record)) icon.Picture = UIManager.CurrentContent.Picture(record.Preview, "resource " + type);
        Type = type;
        Required = required;
        Refresh();
    }

    public void Refresh()
    {
        var stock = Game.Created is { HasPlayerData: true } game ? game.PlayerData.GetResource(Type)?.count ?? 0 : 0;
        Text.Value = stock + "/" + Required;
    }
}

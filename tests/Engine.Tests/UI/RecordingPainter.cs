using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Records what the UI asks a host to draw: each graphic with its paint, and clips as "push Name"/"pop".</summary>
internal sealed class RecordingPainter : IUIPainter
{
    public readonly List<(string Name, UIPaint Paint)> Paints = new();
    public readonly List<string> Log = new();

    public void DrawImage(Image image, in UIPaint paint) => Note(image, paint);

    public void DrawText(Text text, in UIPaint paint) => Note(text, paint);

    public void PushClip(Rect screenRect) => Log.Add($"push {screenRect.Width}x{screenRect.Height}");

    public void PopClip() => Log.Add("pop");

    private void Note(UIGraphic graphic, UIPaint paint)
    {
        Paints.Add((graphic.SceneObject.Name, paint));
        Log.Add(graphic.SceneObject.Name);
    }
}

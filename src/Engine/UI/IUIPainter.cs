namespace Engine.UI;

/// <summary>Draws UI graphics; the host implements it with its own drawing library.</summary>
public interface IUIPainter
{
    void DrawImage(Image image, in UIPaint paint);

    /// <summary>Draws <paramref name="text"/>'s cached <see cref="Text.Layout"/>, whose units scale by <see cref="UIPaint.Scale"/>.</summary>
    void DrawText(Text text, in UIPaint paint);

    /// <summary>Limits drawing to <paramref name="screenRect"/> (intersected with the current limit) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect screenRect);

    void PopClip();
}

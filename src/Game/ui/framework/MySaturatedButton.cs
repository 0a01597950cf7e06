using Core;
using Engine;
using Engine.UI;
using Model.StaticData;

namespace UI;

/// <summary>
/// The game's standard button: the engine's button with the kind of sound its press plays on the single source
/// (a regular tap, the technology-open chime, the close sound).
/// </summary>
public sealed class MySaturatedButton : Component
{
    /// <summary>A button's kind; its number is the sound's.</summary>
    public enum ButtonType
    {
        Regular = 1,
        TechOpen = 2,
        Close = 3,
    }

    public ButtonType buttonType = ButtonType.Regular;

    /// <summary>Gives <paramref name="button"/> the sound of <paramref name="type"/>.</summary>
    public static MySaturatedButton Of(Button button, ButtonType type = ButtonType.Regular)
    {
        var standard = button.SceneObject.GetComponent<MySaturatedButton>() ?? button.SceneObject.AddComponent<MySaturatedButton>();
        standard.buttonType = type;
        button.Pressed = standard.PlaySound;
        return standard;
    }

    private void PlaySound() => Game.Created?.SoundController.PlaySound((SoundType)(int)buttonType, 0);
}

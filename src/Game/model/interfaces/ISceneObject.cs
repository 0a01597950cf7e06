namespace Model;

/// <summary>Something shown in the scene that can be hidden.</summary>
public interface ISceneObject
{
    void Hide();
}

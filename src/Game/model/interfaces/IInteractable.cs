namespace Model;

/// <summary>Something the player can tap or a settler can work on.</summary>
public interface IInteractable
{
    bool InteractionCompleted { get; }

    void Interact();
}

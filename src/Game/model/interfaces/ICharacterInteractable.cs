using Model.DBData;

namespace Model;

/// <summary>Something one settler at a time can be assigned to.</summary>
public interface ICharacterInteractable : IInteractable
{
    bool HasCharacterAssigned { get; }

    void DisableForPlayer();

    void EnableForPlayer();

    void AssignSettler(int settlerID, CitizenType citizenType);

    void RemoveAssigment();

    int SettlerId { get; }
}

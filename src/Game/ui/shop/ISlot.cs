/*
 * Gives read access to a slot's state, picture and name.
 */
using Engine.Rendering;

namespace UI.Exchanges;

public interface ISlot
{
    SlotState State { get; }
    Picture? Preview { get; }
    string SlotName { get; }
}

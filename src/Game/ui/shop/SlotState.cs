/*
 * Names slot states; the currency shops turn an available offer into Busy.
 */
namespace UI.Exchanges;

public enum SlotState
{
    None = 0,
    Busy = 1,
    Free = 2,
    Lock = 3,
}

/*
 * Availability carried by an OfferSource, which starts as Available and changes through SetState.
 */
namespace Markets;

public enum OfferState
{
    None = 0,
    Available = 1,
    NotAvailable = 2,
    Locked = 3,
}

/*
 * Carries the citizen type that CitizenUpdated hands to its handlers.
 */
using Model.DBData;

namespace Core;

public readonly record struct NewCitizenArgs(CitizenType CitizenType);

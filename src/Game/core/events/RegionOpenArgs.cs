/*
 * Carries the identifier of the region that RegionOpen reports.
 */
using Model.DBData;

namespace Core;

public readonly record struct RegionOpenArgs(RegionID RegionID);

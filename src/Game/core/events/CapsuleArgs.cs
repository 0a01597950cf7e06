using Model.DBData;

namespace Core;

/// <param name="Added">True when a capsule was added, false when one was used.</param>
public readonly record struct CapsuleArgs(CapsuleCategory CapsuleCategory, bool Added);

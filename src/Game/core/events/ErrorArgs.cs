using System.Numerics;

namespace Core;

/// <param name="Position">World point where the error is shown.</param>
/// <param name="ObjectId">For <see cref="ErrorType.TechnologyRequire"/>, the technology the object needs.</param>
public readonly record struct ErrorArgs(ErrorType Type, Vector3 Position, int ObjectId);

/*
 * Names the kinds of error that ErrorArgs carries to ShowErrorWorld handlers.
 */
namespace Core;

public enum ErrorType
{
    None = 0,
    TechnologyRequire = 1,
}

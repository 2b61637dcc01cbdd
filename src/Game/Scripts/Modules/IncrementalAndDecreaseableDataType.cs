/*
 * Names two numeric kinds; an unassigned variable reads as Int.
 */
namespace Modules;

public enum IncrementalAndDecreaseableDataType
{
    Int = 0,
    Float = 1,
}

/*
 * Names five kinds of value; an unassigned DataType reads as Int.
 */
namespace Modules;

public enum DataType
{
    Int = 0,
    Float = 1,
    String = 2,
    Boolean = 3,
    Object = 4,
}

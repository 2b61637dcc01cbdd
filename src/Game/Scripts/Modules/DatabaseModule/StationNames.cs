/*
 * Has the single value Default, which unassigned variables also hold.
 */
namespace Modules.DatabaseModule;

public enum StationNames
{
    Default = 0,
}

/*
 * Keys Levels; Json.NET saves these keys by name, so renames matter.
 */
namespace Modules.DatabaseModule;

public enum LevelNames
{
    Default = 0,
    Level1 = 1,
    Level2 = 2,
    Level3 = 3,
    Level4 = 4,
    Level5 = 5,
}

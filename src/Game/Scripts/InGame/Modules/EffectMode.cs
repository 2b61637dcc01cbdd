/*
 * Play modes of an effect, with explicit values that do not depend on declaration order.
 */
namespace InGame.Modules;

public enum EffectMode
{
    Default = 0,
    Single = 1,
    Loop = 2,
}

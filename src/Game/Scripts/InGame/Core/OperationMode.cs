/*
 * Separates production from debug running; an unset value is Production.
 */
namespace InGame.Core;

public enum OperationMode
{
    Production = 0,
    Debug = 1,
}

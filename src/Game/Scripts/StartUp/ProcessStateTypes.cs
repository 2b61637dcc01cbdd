/*
 * Tracks a process's progress; start-up polls IPHelper for Completed, within a time limit.
 */
namespace StartUp;

public enum ProcessStateTypes
{
    NotStarted = 0,
    InProgress = 1,
    Completed = 2,
}

namespace Controllers.MainUI.Tasks;

/// <summary>Which period a chest belongs to; a chest of <see cref="None"/> ignores taps.</summary>
public enum TaskModel
{
    Daily = 0,
    Weekly = 1,
    None = 2,
}

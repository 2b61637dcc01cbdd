namespace Platform.Backend.Models;

/// <summary>One user-data record; the game reads only its text <see cref="Value"/>.</summary>
public sealed class UserDataRecord
{
    public string? Value { get; set; }

    public DateTime LastUpdated { get; set; }

    public string? Permission { get; set; }
}

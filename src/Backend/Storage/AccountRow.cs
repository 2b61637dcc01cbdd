/*
 * Carries one accounts row as read, without the auth code hash.
 */
namespace Backend.Storage;

internal sealed record AccountRow(string AccountId, string DisplayName, long CreatedTicks, long LastLoginTicks, long DataVersion);

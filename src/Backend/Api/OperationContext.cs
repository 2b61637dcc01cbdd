using Backend.Definitions;
using Backend.Storage;
using Microsoft.Data.Sqlite;

namespace Backend.Api;

/// <summary>What one request's handler works with: its transaction, the clock reading taken when the request
/// arrived, the content, and (after authentication) the calling player.</summary>
internal sealed class OperationContext
{
    private PlayerState? _player;

    public OperationContext(SqliteTransaction transaction, GameContent content, DateTime now, string? accountId, BackendServiceOptions options)
    {
        Transaction = transaction;
        Content = content;
        Now = now;
        AccountId = accountId;
        Options = options;
        Accounts = new AccountStore(transaction);
    }

    public SqliteTransaction Transaction { get; }

    public GameContent Content { get; }

    public DateTime Now { get; }

    public string? AccountId { get; }

    public BackendServiceOptions Options { get; }

    public AccountStore Accounts { get; }

    public PlayerState Player =>
        _player ??= new PlayerState(Transaction, Content, AccountId ?? throw new InvalidOperationException("The operation needs a signed-in player."), Now);

    public PlayerState PlayerFor(string accountId) => new(Transaction, Content, accountId, Now);
}

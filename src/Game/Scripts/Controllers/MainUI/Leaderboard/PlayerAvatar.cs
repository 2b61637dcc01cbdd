using Engine.Rendering;
using Game.Content.Art;
using PlayFab.Authentication;

namespace Controllers.MainUI.Leaderboard;

/// <summary>
/// A player's avatar picture, picked by the digits of the player's backend entity id, so the same player shows the
/// same picture on every screen and every machine.
/// </summary>
public static class PlayerAvatar
{
    /// <summary>How many avatar pictures there are ("Art/Avatars/0" to "Art/Avatars/11").</summary>
    public const int Count = 12;

    /// <summary>
    /// The digits '0' to '9' of the id, in order, read as a decimal number, modulo <paramref name="count"/>; 0 for an
    /// empty id or one without digits. Worked out digit by digit in whole numbers, so a long id keeps every digit's
    /// weight (a floating-point reading of 16 digits would round most ids to the same few pictures).
    /// </summary>
    public static int IndexOf(string? entityId, int count = Count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), count, "There must be at least one avatar.");
        if (entityId is null) return 0;
        int index = 0;
        foreach (char c in entityId)
            if (c is >= '0' and <= '9')
                index = (index * 10 + (c - '0')) % count;
        return index;
    }

    public static string PathOf(string? entityId) => "Art/Avatars/" + IndexOf(entityId);

    public static Sprite? SpriteOf(string? entityId) => GeneratedArt.Get(PathOf(entityId));

    /// <summary>The signed-in player's entity id from the login, or null before the login.</summary>
    public static string? OwnEntityId =>
        PlayFabLogin.LoginResult?.EntityToken?.Entity?.Id
        ?? PlayFabLogin.LoginResult?.InfoResultPayload?.AccountInfo?.TitlePlayerAccount?.Id
        ?? PlayFabLogin.LoginResult?.PlayerId;

    /// <summary>The signed-in player's own avatar.</summary>
    public static Sprite? Own => SpriteOf(OwnEntityId);
}

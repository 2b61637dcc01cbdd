using System.Security.Cryptography;
using Platform.Store;

namespace Platform.Tests.Store;

/// <summary>The store's receipt-signing key in its folder: made once, its public half kept matching, readable by the
/// user only, and an unreadable key set aside and replaced.</summary>
public class StoreSigningKeyTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "signing-key-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private string PublicPem(ECDsa key) => key.ExportSubjectPublicKeyInfoPem();

    [Fact]
    public void The_key_is_made_once_and_its_public_half_is_written_again_when_it_no_longer_matches()
    {
        using var first = StoreSigningKey.LoadOrCreate(_folder);
        Assert.Equal(PublicPem(first), File.ReadAllText(StoreSigningKey.PublicKeyPath(_folder)));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StoreSigningKey.PrivateKeyPath(_folder)));

        File.WriteAllText(StoreSigningKey.PublicKeyPath(_folder), "stale");
        using var again = StoreSigningKey.LoadOrCreate(_folder);

        Assert.Equal(PublicPem(first), PublicPem(again));
        Assert.Equal(PublicPem(first), File.ReadAllText(StoreSigningKey.PublicKeyPath(_folder)));
    }

    [Fact]
    public void An_unreadable_key_is_set_aside_and_replaced_with_a_new_one()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StoreSigningKey.PrivateKeyPath(_folder))!);
        File.WriteAllText(StoreSigningKey.PrivateKeyPath(_folder), "-----BEGIN PRIVATE KEY-----\nbroken\n-----END PRIVATE KEY-----\n");

        using var key = StoreSigningKey.LoadOrCreate(_folder);

        var setAside = Directory.GetFiles(Path.GetDirectoryName(StoreSigningKey.PrivateKeyPath(_folder))!, StoreSigningKey.PrivateKeyFileName + ".unreadable-*");
        Assert.Contains("broken", File.ReadAllText(Assert.Single(setAside)));
        Assert.Contains("PRIVATE KEY", File.ReadAllText(StoreSigningKey.PrivateKeyPath(_folder)));
        Assert.Equal(PublicPem(key), File.ReadAllText(StoreSigningKey.PublicKeyPath(_folder)));
        using var reloaded = StoreSigningKey.LoadOrCreate(_folder);
        Assert.Equal(PublicPem(key), PublicPem(reloaded));
    }
}

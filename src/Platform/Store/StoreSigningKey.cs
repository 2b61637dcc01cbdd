using System.Security.Cryptography;
using Engine.Core;
using Engine.Storage;

namespace Platform.Store;

/// <summary>
/// The simulated store's key pair for signing receipts, made at its first use. The private half stays in the
/// store's own folder ("Store/receipt-signing-key.pem" in the persistent data folder, readable by the user only);
/// the public half is written beside it ("Store/receipt-signing-key.public.pem") for the backend to check receipts
/// with (<see cref="global::Backend.BackendServiceOptions.StoreReceiptKeyFile"/>). An unreadable private key is set aside
/// and replaced: receipts it signed no longer check out, but the store keeps working.
/// </summary>
public static class StoreSigningKey
{
    public const string PrivateKeyFileName = "receipt-signing-key.pem";
    public const string PublicKeyFileName = "receipt-signing-key.public.pem";

    private static readonly object s_gate = new();

    public static string PublicKeyPath(string dataFolder) => Path.Combine(dataFolder, StoreLedger.FolderName, PublicKeyFileName);

    public static string PrivateKeyPath(string dataFolder) => Path.Combine(dataFolder, StoreLedger.FolderName, PrivateKeyFileName);

    /// <summary>The store's private key for <paramref name="dataFolder"/>, created (with its public half) when missing.</summary>
    public static ECDsa LoadOrCreate(string dataFolder)
    {
        lock (s_gate)
        {
            var privatePath = PrivateKeyPath(dataFolder);
            var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            if (File.Exists(privatePath))
            {
                try
                {
                    key.ImportFromPem(File.ReadAllText(privatePath));
                    WritePublicHalf(dataFolder, key);
                    return key;
                }
                catch (Exception exception) when (exception is ArgumentException or CryptographicException or IOException)
                {
                    Log.Warning("store signing key unreadable, set aside and replaced: " + exception.Message);
                    File.Move(privatePath, privatePath + ".unreadable-" + DateTime.UtcNow.Ticks, overwrite: true);
                    key.Dispose();
                    key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
                }
            }
            AtomicFile.WriteAllText(privatePath, key.ExportPkcs8PrivateKeyPem());
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(privatePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            WritePublicHalf(dataFolder, key);
            return key;
        }
    }

    private static void WritePublicHalf(string dataFolder, ECDsa key)
    {
        var path = PublicKeyPath(dataFolder);
        var pem = key.ExportSubjectPublicKeyInfoPem();
        if (!File.Exists(path) || File.ReadAllText(path) != pem)
            AtomicFile.WriteAllText(path, pem);
    }
}

using System.Security.Cryptography;

namespace Backend.Economy;

/// <summary>Reads the store's public key from the PEM file named by <see cref="BackendServiceOptions.StoreReceiptKeyFile"/>.
/// It is read when a receipt is checked, since the store makes its key pair at its first use, which may come after
/// the service opened.</summary>
internal static class StoreReceiptKey
{
    public static ECDsa? Load(string? path, out string problem)
    {
        problem = "";
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            problem = "the service has no store key to check receipts with";
            return null;
        }
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(path));
            return key;
        }
        catch (Exception exception) when (exception is ArgumentException or CryptographicException or IOException)
        {
            key.Dispose();
            problem = "the store key the service checks receipts with is unreadable";
            return null;
        }
    }
}

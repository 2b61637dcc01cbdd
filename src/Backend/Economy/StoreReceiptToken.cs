using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Economy;

/// <summary>
/// The purchase token of a store receipt: "&lt;payload&gt;.&lt;signature&gt;", both base64url. The payload is the compact
/// JSON {"orderId", "productId", "purchaseTime"} and the signature an ECDSA P-256 / SHA-256 signature of the
/// payload's bytes made with the store's private key. The service holds only the public key, so it can tell a
/// receipt the store issued from an invented one, and it knows which product and order a token pays for.
/// </summary>
public static class StoreReceiptToken
{
    private const int MaxTokenLength = 4096;

    /// <summary>The store's side: a signed token for one order.</summary>
    public static string Create(ECDsa privateKey, string orderId, string productId, DateTime purchaseTimeUtc)
    {
        ArgumentNullException.ThrowIfNull(privateKey);
        var payload = new JObject
        {
            ["orderId"] = orderId,
            ["productId"] = productId,
            ["purchaseTime"] = purchaseTimeUtc.Ticks,
        }.ToString(Formatting.None);
        var bytes = Encoding.UTF8.GetBytes(payload);
        var signature = privateKey.SignData(bytes, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        return Base64Url(bytes) + "." + Base64Url(signature);
    }

    /// <summary>The service's side: the order id of a token the store signed for <paramref name="productId"/>, or
    /// null with the problem when the token is malformed, not signed by the store's key, or for another product.</summary>
    public static string? Verify(ECDsa publicKey, string token, string productId, out string problem)
    {
        ArgumentNullException.ThrowIfNull(publicKey);
        problem = "";
        var parts = token.Length <= MaxTokenLength ? token.Split('.') : Array.Empty<string>();
        byte[] payload, signature;
        if (parts.Length != 2 || !TryDecode(parts[0], out payload) || !TryDecode(parts[1], out signature))
        {
            problem = "the purchase token is not a receipt the store issued";
            return null;
        }
        if (!publicKey.VerifyData(payload, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation))
        {
            problem = "the receipt's signature does not match the store's key";
            return null;
        }
        JObject claims;
        try
        {
            claims = JObject.Parse(Encoding.UTF8.GetString(payload));
        }
        catch (JsonException)
        {
            problem = "the receipt's contents are unreadable";
            return null;
        }
        if ((string?)claims["productId"] != productId)
        {
            problem = $"the receipt pays for another product than '{productId}'";
            return null;
        }
        var orderId = (string?)claims["orderId"];
        if (string.IsNullOrEmpty(orderId))
        {
            problem = "the receipt names no order";
            return null;
        }
        return orderId;
    }

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool TryDecode(string text, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (text.Length == 0)
            return false;
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            bytes = Convert.FromBase64String(padded);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}

using System.Security.Cryptography;
using System.Text;

namespace KroUtils.Common.Logging.Online;

/// <summary>Encrypts and signs log batches. Key, IV and secret are Base64 of texts shared with the upload endpoint.</summary>
public sealed class OnlineLoggerCrypto(string key, string iv)
{
    /// <summary>AES-CBC, as Base64.</summary>
    public string Encrypt(string text)
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentNullException(nameof(text), "The string which needs to be encrypted can not be null.");
        using var aes = Aes.Create();
        aes.Key = AsciiBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), AsciiBytes(iv)));
    }

    /// <summary>HMAC-SHA256, as lower-case hex.</summary>
    public static string Sign(string text, string secret) =>
        Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(StringUtils.Base64Decode(secret)), Encoding.UTF8.GetBytes(text)));

    static byte[] AsciiBytes(string base64) => Encoding.ASCII.GetBytes(StringUtils.Base64Decode(base64));
}

using System.Security.Cryptography;
using System.Text;
using KroUtils.Data.IO.Common;
using KroUtils.Interface;

namespace KroUtils.Data;

/// <summary>The cipher of the save files: DES-CBC as Base64. It discourages editing by hand; it keeps no secrets.</summary>
public sealed class Crypto : ICrypto
{
    // Any key that the cipher takes shows whether this system can encrypt at all.
    const string TrialKey = "trialkey";

    // Serves as the initialisation vector too.
    readonly byte[] key;

    public Crypto() : this(Deployment.Current.SaveFileKey) { }

    Crypto(string keyText) => key = Encoding.ASCII.GetBytes(keyText);

    /// <summary>What makes a key text unusable, said as the end of a sentence that names it; null when it serves.</summary>
    public static string? KeyProblem(string keyText)
    {
        if (keyText == "")
            return "is empty";
        if (keyText.Length != 8)
            return $"has {keyText.Length} characters, where the cipher takes eight";
        if (!Ascii.IsValid(keyText))
            return "holds a character that is not ASCII";
        var bytes = Encoding.ASCII.GetBytes(keyText);
        return DES.IsWeakKey(bytes) || DES.IsSemiWeakKey(bytes) ? "is one of the weak keys that the cipher refuses" : null;
    }

    /// <summary>Why this system cannot encrypt even with a good key, or null when it can.</summary>
    public static Exception? SystemFault() => Trial(new Crypto(TrialKey));

    /// <summary>Why the configured key cannot encrypt on a system that can, or null when it serves.</summary>
    public static Exception? KeyFault() => Trial(new Crypto());

    // A key of the wrong length is refused as an argument, a weak one as a cryptographic fault.
    static Exception? Trial(Crypto crypto)
    {
        try
        {
            crypto.Encrypt("{}");
            return null;
        }
        catch (Exception error) when (error is CryptographicException or PlatformNotSupportedException or ArgumentException)
        {
            return error;
        }
    }

    public string Encrypt(string text)
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentNullException(nameof(text), "The string which needs to be encrypted can not be null.");
        using var des = CreateCipher();
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), key));
    }

    public string Decrypt(string text)
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentNullException(nameof(text), "The string which needs to be decrypted can not be null.");
        using var des = CreateCipher();
        using var reader = new StreamReader(new MemoryStream(des.DecryptCbc(Convert.FromBase64String(text), key)));
        return reader.ReadToEnd();
    }

    DES CreateCipher()
    {
        var des = DES.Create();
        des.Key = key;
        return des;
    }
}

using System.Security.Cryptography;
using System.Text;
using KroUtils.Data.IO.Common;
using KroUtils.Interface;

namespace KroUtils.Data;

/// <summary>The cipher of the save files: DES-CBC as Base64. It discourages editing by hand; it keeps no secrets.</summary>
public sealed class Crypto : ICrypto
{
    // Serves as the initialisation vector too.
    readonly byte[] key = Encoding.ASCII.GetBytes(Deployment.Current.SaveFileKey);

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

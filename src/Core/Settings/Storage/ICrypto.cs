namespace KroUtils.Data.IO.Common;

/// <summary>Turns a text into printable cipher text and back.</summary>
public interface ICrypto
{
    string Encrypt(string text);

    string Decrypt(string text);
}

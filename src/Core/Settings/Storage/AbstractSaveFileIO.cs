namespace KroUtils.Data.IO.Common;

/// <summary>What the storage layers share: a cipher, and the way between JSON text and stored payload.</summary>
public abstract class AbstractSaveFileIO<T> where T : ICrypto, new()
{
    protected readonly T crypto = new();

    /// <summary>Whether the text is a JSON object.</summary>
    public bool TryVerify(string contents)
    {
        try
        {
            SaveObject.Parse(contents);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    protected string Pack(string json, bool encrypted) => encrypted ? crypto.Encrypt(json) : json;

    /// <summary>Also reads a payload that was encrypted twice.</summary>
    protected string Unpack(string payload, bool encrypted, string failure = "Could not parse data")
    {
        if (!encrypted)
            return payload;
        var once = crypto.Decrypt(payload);
        if (TryVerify(once))
            return once;
        var twice = crypto.Decrypt(once);
        return TryVerify(twice) ? twice : throw new InvalidDataException(failure);
    }

    /// <summary>Whether the cipher works at all: with a key that it refuses, nothing can be stored.</summary>
    protected bool CanPack()
    {
        try
        {
            crypto.Encrypt("{}");
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Replaces a file, or leaves it as it was and gives the reason.</summary>
    protected static Exception? TryStore(string path, string payload)
    {
        try
        {
            AtomicFile.WriteAllText(path, payload);
            return null;
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return error;
        }
    }

    /// <summary>Says why the layer will report a failed write: its report itself can only say that it failed.</summary>
    protected static void ReportTrouble(string path, Exception error) => Log.Warning($"Cannot write {path}: {error.Reason()}");
}

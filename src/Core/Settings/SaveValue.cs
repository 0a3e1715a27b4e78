using System.Globalization;

namespace KroUtils.Data;

/// <summary>One value of a save file: a text that can also be seen as an integer, a float or a boolean.</summary>
public sealed class SaveValue
{
    string? text;

    // Set while this value only stands in for a missing key; the first typed read or any write adds it to its owner.
    (SaveObject Owner, string Key)? missingFrom;

    public SaveValue(string text) => this.text = text;

    internal SaveValue(SaveObject owner, string key) => missingFrom = (owner, key);

    /// <summary>The stored text; none for a missing key.</summary>
    public string? AsText
    {
        get => text;
        set
        {
            text = value ?? "";
            if (missingFrom is var (owner, key))
                owner[key] = this;
            missingFrom = null;
        }
    }

    /// <summary>Reads 0 when the text is not an integer.</summary>
    public int AsInt
    {
        get => int.TryParse(TextOr("0"), CultureInfo.InvariantCulture, out var number) ? number : 0;
        set => AsText = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads 0 when the text is not a number; keeps seven significant digits.</summary>
    public float AsFloat
    {
        get => float.TryParse(TextOr("0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0;
        set => AsText = value.ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>A text that is not a boolean word reads true unless it is empty.</summary>
    public bool AsBool
    {
        get => bool.TryParse(TextOr("false"), out var flag) ? flag : text != "";
        set => AsText = value ? "true" : "false";
    }

    /// <summary>Unlike <see cref="AsFloat"/>, tells a stored 0 from a text that is no number.</summary>
    public bool TryReadFloat(out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    string TextOr(string zero) => text ?? (AsText = zero);
}

namespace KroUtils.Interface;

/// <summary>Where the few texts that the code itself shows are looked up.</summary>
public static class LanguageProvider
{
    public static ILanguageTable currentLanguage { get; } = new RomanianLanguageProvider();
}

public interface ILanguageTable
{
    /// <summary>The text for a label; empty, with a warning, for an unknown one.</summary>
    string getText(string label);
}

public abstract class LanguageTable : ILanguageTable
{
    protected abstract Dictionary<string, string> texts { get; }

    public string getText(string label)
    {
        if (texts.TryGetValue(label, out var text))
            return text;
        Log.Warning("Invalid language label!");
        return "";
    }
}

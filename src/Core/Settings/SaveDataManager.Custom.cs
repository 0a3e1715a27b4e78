/*
 * Keeps callers' own named values in the same save file as the settings. Because both share one
 * set of keys, writing checks the name first, and both directions accept just four types. A write
 * is flushed directly instead of through applySettingsChange, so no listener hears of it.
 */
using KroUtils.Common;
using KroUtils.Data;

namespace KroUtils.Interface.Data;

// Extra named values, stored beside the settings.
public sealed partial class SaveDataManager
{
    public void SetCustom<T>(string name, T value)
    {
        // A setting's key is its SettingsType name, so an equal custom name would overwrite that
        // setting. The comparison is case-sensitive.
        if (Enum.GetNames<SettingsType>().Contains(name))
            throw new ArgumentException("Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!");
        if (StringUtils.isInt(name))
            throw new ArgumentException("Custom flag name cannot be number.");
        RequireCustomType<T>();

        var stored = saveFile[name];
        switch (value)
        {
            case int number: stored.AsInt = number; break;
            case float number: stored.AsFloat = number; break;
            case bool flag: stored.AsBool = flag; break;
            default: stored.AsText = value as string; break;
        }
        saveFile.Flush();
    }

    public bool GetCustom<T>(string name, out T result)
    {
        RequireCustomType<T>();
        var defined = saveFile.HasFlag(name);
        if (!defined)
            Log.Warning("Custom flag was not defined, returning null/0/false");

        // The empty text reads as the empty value of every type.
        var stored = defined ? saveFile[name] : new SaveValue("");
        // default(T) is 0, 0f or false for the value types and picks their arm; for string it is
        // null, which falls to the last one.
        result = (T)(default(T) switch
        {
            int => stored.AsInt,
            float => stored.AsFloat,
            bool => stored.AsBool,
            _ => (object)stored.AsText!,
        });
        return defined;
    }

    static void RequireCustomType<T>()
    {
        // The match is exact, so long or an enum is refused; SetCustom would otherwise store null
        // text for them.
        if (typeof(T) != typeof(string) && typeof(T) != typeof(int) && typeof(T) != typeof(bool) && typeof(T) != typeof(float))
            throw new ArgumentException("Invalid type for custom flag, it can be string, int, bool or float!");
    }
}

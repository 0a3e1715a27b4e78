using System.Collections;
using System.Globalization;
using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Ruvi.Authoring;

/// <summary>
/// Turns YAML into positional records, strictly: an unknown key, a missing key without a default and an empty value are
/// mistakes. Members may be texts, marked texts, numbers, booleans, enums, records, arrays and dictionaries of these.
/// </summary>
static class ContentBinder
{
    /// <param name="where">The way to the node, for messages.</param>
    public static object Bind(YamlNode node, Type type, string where)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        var isText = type == typeof(string) || type == typeof(MarkedText);
        if (isText && IsCutAtColon(node))
            throw Mistake(node, where, ColonStartsAKey);
        if (type.IsPrimitive || type.IsEnum || isText)
            return BindValue(Expect<YamlScalarNode>(node, where, "a single value"), type, where);
        if (type.IsArray)
            return BindArray(Expect<YamlSequenceNode>(node, where, "a list"), type, where);

        var keys = Expect<YamlMappingNode>(node, where, "keys with values");
        return type.IsAssignableTo(typeof(IDictionary)) ? BindDictionary(keys, type, where) : BindRecord(keys, type, where);
    }

    /// <summary>What is wrong with a text that YAML reads as a key and a value.</summary>
    public const string ColonStartsAKey = "a colon followed by a space or by the end of the line starts a key, so this text "
        + "is read as a key and its value; put the whole text in double quotes, as the app's own texts with a colon are.";

    public static string[] KeysOf(Type record) =>
        [.. ConstructorOf(record).GetParameters().Select(member => char.ToLowerInvariant(member.Name![0]) + member.Name[1..])];

    static object BindValue(YamlScalarNode node, Type type, string where)
    {
        var text = node.Value?.Trim() ?? "";
        try
        {
            ContentException.Unless(text != "", "it is empty.");
            if (type == typeof(MarkedText))
                return MarkedText.Parse(text);
            if (!type.IsEnum)
                return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
            return Enum.TryParse(type, text, ignoreCase: true, out var value) && Enum.IsDefined(type, value)
                ? value
                : throw new ContentException($"„{text}” is none of {string.Join(", ", Enum.GetNames(type))}.");
        }
        catch (Exception error) when (error is ContentException or FormatException or OverflowException)
        {
            throw Mistake(node, where, error.Message);
        }
    }

    static Array BindArray(YamlSequenceNode list, Type type, string where)
    {
        var items = Array.CreateInstanceFromArrayType(type, list.Children.Count);
        for (var i = 0; i < items.Length; i++)
            items.SetValue(Bind(list[i], type.GetElementType()!, $"{where} item {i + 1}"), i);
        return items;
    }

    static IDictionary BindDictionary(YamlMappingNode keys, Type type, string where)
    {
        var (entries, types) = ((IDictionary)Activator.CreateInstance(type)!, type.GetGenericArguments());
        foreach (var (key, value) in keys)
            entries[Bind(key, types[0], where)] = Bind(value, types[1], $"{where} {key}");
        return entries;
    }

    static object BindRecord(YamlMappingNode keys, Type type, string where)
    {
        var (constructor, names) = (ConstructorOf(type), KeysOf(type));
        if (keys.Children.Keys.FirstOrDefault(key => !names.Contains(key.ToString())) is { } stranger)
            throw Mistake(stranger, where, $"the key „{stranger}” is unknown.");

        var values = constructor.GetParameters().Zip(names, (member, name) =>
            keys.Children.TryGetValue(name, out var value) ? Bind(value, member.ParameterType, $"{where} {name}")
            : member.HasDefaultValue ? member.DefaultValue
            : throw Mistake(keys, where, $"the key „{name}” is missing."));
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, [.. values], null);
    }

    /// <summary>
    /// A single key and its value where a text was meant, as a line without quotes gives when it holds a colon and a space.
    /// It is refused, not joined again, since the file does not say what the text was.
    /// </summary>
    static bool IsCutAtColon(YamlNode node) => node is YamlMappingNode { Style: not MappingStyle.Flow, Children.Count: 1 } keys
        && keys.Children.Single() is (YamlScalarNode { Style: ScalarStyle.Plain }, YamlScalarNode { Style: ScalarStyle.Plain });

    static ConstructorInfo ConstructorOf(Type record) => record.GetConstructors().Single();

    static T Expect<T>(YamlNode node, string where, string shape) where T : YamlNode =>
        node as T ?? throw Mistake(node, where, $"there must be {shape} here.");

    static ContentException Mistake(YamlNode node, string where, string what) => new($"line {node.Start.Line},{where}: {what}");
}

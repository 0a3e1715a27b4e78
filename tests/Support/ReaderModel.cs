using System.Collections;
using ShimSkiaSharp;

namespace Ruvi.Tests;

/// <summary>The picture model that the SVG reader makes of a drawing, measured.</summary>
public static class ReaderModel
{
    /// <summary>The commands of the picture and of every picture within it, in shaders, filters and patterns.</summary>
    public static long Commands(SKPicture? picture)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var waiting = new Stack<object>();
        if (picture is not null)
            waiting.Push(picture);
        long commands = 0;
        while (waiting.TryPop(out var item))
        {
            if (item is SKPath || !seen.Add(item))
                continue;
            if (item is SKPicture { Commands: { } list })
                commands += list.Count;
            if (item is IEnumerable items and not string)
            {
                foreach (var inner in items)
                    Push(inner);
                continue;
            }
            foreach (var property in item.GetType().GetProperties().Where(property => property.GetIndexParameters().Length == 0))
                Push(property.GetValue(item));
        }
        return commands;

        void Push(object? value)
        {
            if (value is not null && !value.GetType().IsValueType && value.GetType().Namespace?.StartsWith("ShimSkiaSharp") == true
                || value is IEnumerable and not string)
                waiting.Push(value!);
        }
    }
}

/*
 * Turns a line of curl's progress meter into a percentage and a time left by splitting it at
 * blanks and checking the two columns it needs.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace KroUtils.Data.Curl;

/// <summary>What one line of curl's progress meter tells; either part may be missing.</summary>
readonly partial record struct CurlProgress(int? Percent, string? TimeLeft)
{
    const int TimeLeftColumn = 10;

    [GeneratedRegex(@"^\d{1,2}:\d{2}:\d{2}$")]
    private static partial Regex Duration { get; }

    public static CurlProgress Parse(string line)
    {
        var columns = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (columns is not [var first, ..] || !char.IsAsciiDigit(first[0]))
            return default;
        // A line that starts with 42 and has 0:00:12 at index 10 gives both parts; 0 percent, or
        // dashes in place of the time, gives null for that part.
        return new CurlProgress(
            int.TryParse(first, CultureInfo.InvariantCulture, out var percent) && percent > 0 ? percent : null,
            columns.ElementAtOrDefault(TimeLeftColumn) is { } time && Duration.IsMatch(time) ? time : null);
    }
}

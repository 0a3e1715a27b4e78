namespace Ruvi.Backstage.Drawings;

/// <summary>The peak memory of this process and of the programs that it started, as the system counts it.</summary>
static class Memory
{
    /// <summary>The most that this process has held, in bytes.</summary>
    public static long PeakOfThis() => Peak(Environment.ProcessId) ?? 0;

    /// <summary>The most that a process has held so far, in bytes; none once it has ended.</summary>
    public static long? Peak(int process)
    {
        try
        {
            var line = File.ReadLines($"/proc/{process}/status")
                .FirstOrDefault(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? null : long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0]) << 10;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The processes that this one started and that still run.</summary>
    public static IEnumerable<int> Children()
    {
        var self = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var id))
                continue;
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(folder, "stat"));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            // The name, in brackets, may hold spaces; the state and the parent follow it.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            if (fields.Length > 1 && fields[1] == self)
                yield return id;
        }
    }
}

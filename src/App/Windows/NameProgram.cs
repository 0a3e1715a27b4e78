using System;
using System.IO;
using System.Text;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Gives a launcher its own file name in its version resource, which it took whole from the program's library.
/// </summary>
public sealed class NameProgram : Task
{
    /// <summary>The launcher, whose library has the same name with the extension .dll.</summary>
    [Required]
    public string Program { get; set; } = "";

    public override bool Execute()
    {
        // The names are of one length, so the value is replaced in place and the resource keeps its layout.
        var name = Path.GetFileNameWithoutExtension(Program);
        var library = Encoding.Unicode.GetBytes($"OriginalFilename\0{name}.dll\0");
        var program = Encoding.Unicode.GetBytes($"OriginalFilename\0{name}{Path.GetExtension(Program)}\0");
        var bytes = File.ReadAllBytes(Program);
        var at = IndexOf(bytes, library, 0);
        if (library.Length != program.Length || at < 0 || IndexOf(bytes, library, at + 1) >= 0)
        {
            Log.LogError($"{Program} does not name {name}.dll once as its original file name.");
            return false;
        }

        program.CopyTo(bytes, at);
        File.WriteAllBytes(Program, bytes);
        return true;
    }

    // A build task is compiled against .NET Standard, which has no spans to search with.
    static int IndexOf(byte[] bytes, byte[] part, int from)
    {
        for (var at = from; at <= bytes.Length - part.Length; at++)
        {
            var found = true;
            for (var index = 0; found && index < part.Length; index++)
                found = bytes[at + index] == part[index];
            if (found)
                return at;
        }
        return -1;
    }
}

namespace Ruvi.Backstage.Media;

/// <summary>A temporary file that carries data from one outside program to the next.</summary>
sealed class ScratchFile : IDisposable
{
    public string Path { get; } = System.IO.Path.GetTempFileName();

    public void Dispose() => File.Delete(Path);
}

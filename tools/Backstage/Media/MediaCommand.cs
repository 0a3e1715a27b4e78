using Ruvi.Authoring;

namespace Ruvi.Backstage.Media;

/// <summary>Remakes the generated sounds and movies: all of them, or those whose path holds one of the given names.</summary>
static class MediaCommand
{
    /// <summary>A file under assets/, and how to write it.</summary>
    readonly record struct Recipe(string Path, Action<string> Make);

    public static int Run(string[] args)
    {
        // Scripts and art are read from the repository, not from the copies beside the program.
        using var world = new World(new(new Folders(RepositoryRoot(), Path.GetTempPath(), "", "")));
        // The app makes do without a drawing; a movie must not be made so.
        world.Logged += entry =>
        {
            if (entry.Level >= LogLevel.Error)
                throw new InvalidDataException(entry.Message);
        };
        var recipes = Recipes().ToList();
        if (args.FirstOrDefault(name => !recipes.Any(recipe => recipe.Path.Contains(name))) is { } unknown)
        {
            Console.Error.WriteLine($"Nothing is called \"{unknown}\". The files are:");
            recipes.ForEach(recipe => Console.Error.WriteLine($"  {recipe.Path}"));
            return 1;
        }

        foreach (var recipe in recipes.Where(recipe => args.Length == 0 || args.Any(recipe.Path.Contains)))
        {
            var file = new FileInfo(Path.Combine(world.Folders.Assets, recipe.Path));
            file.Directory!.Create();
            recipe.Make(file.FullName);
            Console.WriteLine($"{recipe.Path,-28}{file.Length / 1024,6} KB");
        }

        return 0;
    }

    static IEnumerable<Recipe> Recipes() =>
    [
        Sound("right", Sounds.Right),
        Sound("wrong", Sounds.Wrong),
        Sound("key", Sounds.Key),
        Sound("won", Sounds.Won),
        Sound("lost", Sounds.Lost),
        .. Sounds.SpokenNames.Select(voice => Sound($"voices/{voice.Name}", () => Sounds.Spoken(voice.Words))),
        Sound("songs/cap1", () => Music.Song(Song.Read().Verses.Length)),
        Movie("logo", Film.Logo),
        Movie("intro", Film.Intro),
        .. Enumerable.Range(1, Theme.ChapterCount).Select(chapter => Movie($"cap{chapter}part1", () => Film.Lesson(chapter))),
    ];

    static Recipe Sound(string name, Func<Track> compose) => new($"audio/{name}.ogg", path => compose().SaveOgg(path));

    static Recipe Movie(string name, Func<Film> direct) => new($"movies/{name}.mp4", path => direct().Save(path));

    internal static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Ruvi.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("Run Backstage from inside the repository.");

        return folder.FullName;
    }
}

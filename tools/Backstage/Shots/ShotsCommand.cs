/*
 * Checks the requested scene names against those the app registers, then shoots each scene in a
 * sitting of its own, in parallel. Nothing is drawn if one name is unknown.
 */
using Ruvi.App;

namespace Ruvi.Backstage.Shots;

/// <summary>Saves a picture of each scene at rest. It fails when a scene does not open or logs an error.</summary>
static class ShotsCommand
{
    public static int Run(ShotsOptions options)
    {
        var known = SceneNames(options);
        if (options.Scenes.FirstOrDefault(scene => !known.Contains(scene)) is { } unknown)
        {
            Console.Error.WriteLine($"There is no scene named \"{unknown}\". The scenes are: {string.Join(", ", known)}");
            return 1;
        }

        var status = 0;
        // Distinct keeps two threads from writing the same picture when a scene is named twice.
        Parallel.ForEach(options.Scenes.Count > 0 ? options.Scenes.Distinct() : known, scene =>
        {
            var path = Path.Combine(options.Folder, $"{scene}.png");
            using var sitting = new Sitting(options);
            if (sitting.Shoot(scene, path))
                Console.WriteLine(path);
            // Read after Shoot, which queues an error itself when it returns false, so a missing
            // picture also sets the status to 1.
            foreach (var error in sitting.Errors.Distinct())
            {
                Console.Error.WriteLine($"{scene}: {error}");
                status = 1;
            }
        });
        return status;
    }

    static IReadOnlyList<string> SceneNames(ShotsOptions options)
    {
        using var sitting = new Sitting(options);
        RuviApp.Start(sitting.World);
        return sitting.World.Scenes.Names;
    }
}

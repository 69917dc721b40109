/*
 * Each command builds a release through the shared option and cache setup, then writes it its own
 * way. Packing skips the pipeline when the stamp matches and mirrors the output; publishing runs
 * it each time and deletes nothing.
 */
using System.CommandLine;

namespace Ulmo.Packer;

/// <summary>The two commands that run the pipeline.</summary>
internal static class PackCommands
{
    public static Command Pack() =>
        Create(
            "pack",
            "Writes the package that lies beside the game. The build runs this.",
            (pipeline, output) =>
            {
                var stamp = new Stamp(pipeline.Inputs, output);
                if (!stamp.IsCurrent)
                {
                    // Saving comes after mirroring because the stamp hashes the output as it then
                    // stands; if the run fails earlier, no new stamp is written.
                    OutputFolder.Mirror(output, pipeline.Run().Installed());
                    stamp.Save();
                }
            }
        );

    /// <summary>
    /// Writing keeps the order of the served files, so the version lists land after what they name.
    /// </summary>
    public static Command Publish() =>
        Create(
            "publish",
            "Writes the tree that a resource server serves. Older files stay, for updates that are under way.",
            (pipeline, output) => OutputFolder.Write(output, pipeline.Run().Served())
        );

    private static Command Create(string name, string description, Action<Pipeline, string> run)
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write to.", Required = true };
        var content = new Option<DirectoryInfo>("--content")
        {
            Description = "The content folder.",
            DefaultValueFactory = _ => FindContent(new DirectoryInfo(AppContext.BaseDirectory)),
        };
        var command = new Command(name, description) { output, content };
        command.SetAction(result =>
        {
            var folder = result.GetRequiredValue(content).FullName;
            // Resolved against the content folder: /repo/content gives
            // /repo/artifacts/package/cache.
            var cache = new BuildCache(Path.GetFullPath("../artifacts/package/cache", folder));
            run(new Pipeline(folder, AppContext.BaseDirectory, cache), result.GetRequiredValue(output).FullName);
        });
        return command;
    }

    /// <summary>
    /// Climbs from the program's folder to the nearest ancestor holding "content"; past the root,
    /// falls back to the working directory.
    /// </summary>
    private static DirectoryInfo FindContent(DirectoryInfo? folder) =>
        folder is null ? new DirectoryInfo("content")
        : folder.GetDirectories("content") is [var content] ? content
        : FindContent(folder.Parent);
}

using System.CommandLine;
using Ulmo.Benchmarks;

var benchmarks = new RootCommand("Runs one benchmark, which prints \"name value\" lines.")
{
    Plain("tables", "Decodes the data files.", TablesBenchmark.RunAsync),
    Plain("save", "Saves a kill, and the autosave, in a new game and in a rich one.", SaveBenchmark.RunAsync),
    Plain("monkey", "Plays at random and counts what breaks.", MonkeyBenchmark.RunAsync),
    PlaythroughBenchmark.Create(),
};

return await benchmarks.Parse(args).InvokeAsync();

static Command Plain(string name, string description, Func<Task> run)
{
    var command = new Command(name, description);
    command.SetAction(_ => run());
    return command;
}

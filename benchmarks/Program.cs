/*
 * Turns the command line into one benchmark run: the first argument picks a subcommand, the parser
 * reads its options, and the action bound to it calls that benchmark's entry method.
 */
using System.CommandLine;
using Ulmo.Benchmarks;

var benchmarks = new RootCommand("Runs one benchmark, which prints \"name value\" lines.")
{
    Plain("tables", "Decodes the data files.", TablesBenchmark.RunAsync),
    Plain("save", "Saves a kill, and the autosave, in a new game and in a rich one.", SaveBenchmark.RunAsync),
    Plain("gift", "Grants the largest gift, and shows the longest ranking.", GiftBenchmark.RunAsync),
    Plain("service", "Asks for rankings, alone and beside many writers.", ServiceBenchmark.RunAsync),
    Plain("monkey", "Plays at random and counts what breaks.", MonkeyBenchmark.RunAsync),
    Sized("frame", "Updates and draws the heavy battle, without a window.", "--frames", 7200, FrameBenchmark.Run),
    Sized("window", "Shows the heavy battle, beside a bare loop.", "--frames", 1800, WindowBenchmark.Run),
    Sized("startup", "Starts the published game, beside an empty window.", "--runs", 9, StartupBenchmark.Run),
    Sized("soak", "Plays on, and counts what grows.", "--hours", 24.0, SoakBenchmark.Run),
    Sized("teardown", "Destroys many objects, beside a tenth of them.", "--objects", 200_000, TeardownBenchmark.Run),
    Sized("kill", "Kills the published game while it is spending.", "--kills", 50, KillBenchmark.Run),
    PlaythroughBenchmark.Create(),
};

// A benchmark that throws, or arguments that don't parse, end the process with a nonzero exit
// code.
return await benchmarks.Parse(args).InvokeAsync();

static Command Plain(string name, string description, Func<Task> run)
{
    var command = new Command(name, description);
    // Hands the task back, so that InvokeAsync waits for the benchmark and sees its exception.
    command.SetAction(_ => run());
    return command;
}

// T follows from the usual value: 24.0 lets --hours take fractions, while 9 keeps --runs to whole
// numbers.
static Command Sized<T>(string name, string description, string option, T usual, Action<T> run)
{
    var size = new Option<T>(option) { DefaultValueFactory = _ => usual };
    var command = new Command(name, description) { size };
    // The default counts as a value, so leaving the option out doesn't throw: "frame" alone runs
    // 7200 frames.
    command.SetAction(line => run(line.GetRequiredValue(size)));
    return command;
}

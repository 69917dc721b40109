/*
 * Tests Isolated, which runs a delegate against its own copy of static state while captured
 * values, results and exceptions still cross between the two sides.
 */
using Xunit.Sdk;

namespace Ulmo.Engine.Tests;

public sealed class IsolatedTests
{
    private static int _runs;

    [Fact]
    public void Every_run_starts_with_fresh_statics()
    {
        Assert.Equal(1, Isolated.Run(() => ++_runs));
        Assert.Equal(1, Isolated.Run(() => ++_runs));
        // The increments happened in the runs' own copies of the field, so this side's value is
        // untouched.
        Assert.Equal(0, _runs);
    }

    [Fact]
    public void Captured_values_go_in_and_results_come_out()
    {
        List<Note> notes = [new("宫", VoiceState.Paused)];
        var suffix = "商";

        var result = Isolated.Run(() => notes[0] with { Name = notes[0].Name + suffix });

        // Record equality also compares the runtime types, so the result has to come back as this
        // side's Note, not a lookalike from inside the run.
        Assert.Equal(new Note("宫商", VoiceState.Paused), result);
    }

    [Fact]
    public void A_failed_assertion_fails_the_test() =>
        Assert.Throws<FailException>(() => Isolated.Run(() => Assert.Fail("inside")));

    private sealed record Note(string Name, VoiceState State);
}

/*
 * Checks the order in which procedures are entered, updated, left and destroyed, above all when
 * one of them changes the state or the whole machine from within its own callback. Splash and Play
 * differ only in name; their base, Spy, notes each call in Stage.Calls and then runs the action
 * that the test supplied. Stage.Expect compares the notes and empties the list.
 */
namespace Ulmo.Services.Tests;

public sealed class ProcedureTests
{
    /// <summary>
    /// The lone "Play" among the calls is the data that Splash set and Play read on entry. The null
    /// in the list of procedures is passed over.
    /// </summary>
    [Fact]
    public void A_procedure_may_move_on_from_its_entry_and_pass_data_along() =>
        Stage.Run(stage =>
        {
            var splash = new Splash
            {
                Entered = machine =>
                {
                    machine.SetData("next", "Play");
                    machine.ChangeState<Play>();
                },
            };
            var play = new Play { Entered = machine => Stage.Calls.Add(machine.GetData<string>("next")!) };

            stage.Procedures.Run([splash, null, play], typeof(Splash));
            stage.Host.Step();

            Stage.Expect("Splash enter, Splash leave, Play enter, Play, Play update");
            Assert.Same(play, stage.Procedures.Current);
        });

    /// <summary>
    /// Replacing the machine ends its state with a shutdown and a destroy, not with a plain leave,
    /// and the new one starts after that. GameLoop.Stop ends the second machine the same way.
    /// </summary>
    [Fact]
    public void A_procedure_may_replace_its_own_machine() =>
        Stage.Run(stage =>
        {
            stage.Procedures.Run(
                [new Splash { Updated = _ => stage.Procedures.Run([new Play()], typeof(Play)) }],
                typeof(Splash)
            );
            stage.Host.Step(2);
            GameLoop.Stop();

            Stage.Expect(
                "Splash enter, Splash update, Splash shutdown, Splash destroy, "
                    + "Play enter, Play update, Play shutdown, Play destroy"
            );
        });

    /// <summary>
    /// The second update is the proof: the failed change is logged, and Splash is neither left nor
    /// shut down.
    /// </summary>
    [Fact]
    public void A_change_to_an_unknown_state_leaves_the_current_one_running() =>
        Stage.Run(stage =>
        {
            stage.Host.Log.ExpectError("has no state");
            stage.Procedures.Run([new Splash { Updated = machine => machine.ChangeState<Play>() }], typeof(Splash));
            stage.Host.Step(2);

            Stage.Expect("Splash enter, Splash update, Splash update");
        });

    private sealed class Splash : Spy;

    private sealed class Play : Spy;

    private abstract class Spy : ProcedureState
    {
        public Action<StateMachine<ProcedureService>>? Entered { get; init; }

        public Action<StateMachine<ProcedureService>>? Updated { get; init; }

        protected override void OnEnter(StateMachine<ProcedureService> machine)
        {
            // Noted before the action runs, as the action may change the state at once and "enter"
            // has to stand before the "leave" that this causes.
            Note("enter");
            Entered?.Invoke(machine);
        }

        protected override void OnUpdate(
            StateMachine<ProcedureService> machine,
            float elapseSeconds,
            float realElapseSeconds
        )
        {
            Note("update");
            Updated?.Invoke(machine);
        }

        protected override void OnLeave(StateMachine<ProcedureService> machine, bool isShutdown) =>
            Note(isShutdown ? "shutdown" : "leave");

        protected override void OnDestroy(StateMachine<ProcedureService> machine) => Note("destroy");

        private void Note(string call) => Stage.Calls.Add($"{GetType().Name} {call}");
    }
}

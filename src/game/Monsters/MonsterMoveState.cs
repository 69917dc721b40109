namespace HotfixGamePlay;

/// <summary>Walks straight down, and escapes at the stop line.</summary>
public sealed class MonsterMoveState : MonsterLivingState
{
    private readonly Action _onArrive;
    private Tween? tweener;

    public MonsterMoveState() => _onArrive = OnArrvite;

    protected override void OnEnter(StateMachine<MonsterBase> machine)
    {
        Owner.Skeleton.Play(0, "Walk", loop: true);
        var line = GameSceneUtil.MonsterStopPositionY + Dice.Fraction();
        var seconds = (Owner.Transform.Position.Y - line) / Owner.data.moveSpeed;
        tweener = Owner.Transform.TweenY(line, seconds).Eased(Ease.Linear).Then(_onArrive);
    }

    protected override void OnLeave(StateMachine<MonsterBase> machine, bool isShutdown)
    {
        tweener?.Stop();
        tweener = null;
    }

    private void OnArrvite()
    {
        // One that was struck down on its last step is a kill, in the next frame.
        if (HasBlood)
        {
            Owner.RunAway();
        }
    }
}

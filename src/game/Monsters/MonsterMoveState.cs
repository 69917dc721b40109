namespace HotfixGamePlay;

/// <summary>Walks straight down, and escapes at the stop line.</summary>
public sealed class MonsterMoveState : MonsterLivingState
{
    /// <summary>
    /// A wave's ids follow one another: they spread its monsters over this many points of their stride.
    /// </summary>
    private const int Gaits = 7;

    private readonly Action _onArrive;
    private Tween? tweener;

    public MonsterMoveState() => _onArrive = OnArrvite;

    protected override void OnEnter(StateMachine<MonsterBase> machine)
    {
        Owner.Skeleton.Play(0, "Walk", loop: true);
        Owner.Skeleton.Seek(0, (float)Math.Abs(Owner.Id % Gaits) / Gaits);
        Owner.Skeleton.IsMirrored = Owner.Transform.Position.X > 0;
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

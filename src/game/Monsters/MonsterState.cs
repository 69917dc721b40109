namespace HotfixGamePlay;

/// <summary>A state that serves one monster after another: it goes back to the pool with its machine's end.</summary>
public abstract class MonsterState : State<MonsterBase>, IPooledRecord
{
    protected MonsterBase Owner { get; private set; } = null!;

    public void Clear() => Owner = null!;

    protected override void OnInit(StateMachine<MonsterBase> machine) => Owner = machine.Owner;

    protected override void OnDestroy(StateMachine<MonsterBase> machine) => RecordPool.GiveBack(this);
}

/// <summary>A state that lasts until the blood is gone.</summary>
public abstract class MonsterLivingState : MonsterState
{
    protected bool HasBlood => Owner.data.blood > 0;

    protected override void OnUpdate(StateMachine<MonsterBase> machine, float elapseSeconds, float realElapseSeconds)
    {
        if (!HasBlood)
        {
            machine.ChangeState<MonsterDieState>();
        }
    }
}

public sealed class MonsterDieState : MonsterState
{
    protected override void OnEnter(StateMachine<MonsterBase> machine) => Owner.Death();
}
